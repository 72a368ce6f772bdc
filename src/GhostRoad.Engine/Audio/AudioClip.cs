using System.Buffers.Binary;
using GhostRoad.Engine.Audio.Synthesis;

namespace GhostRoad.Engine.Audio;

/// <summary>
/// A sound or a piece of music made from a score in content/audio/. Its length is known at once; its samples are
/// synthesised on first use (on any thread, once) and kept.
/// </summary>
public sealed class AudioClip
{
    public const int SampleRate = Synthesizer.SampleRate;

    private readonly Lazy<byte[]> _pcm;

    internal AudioClip(string name, string file, Score score)
    {
        Name = name;
        File = file;
        IsLoop = score.Loop;
        SampleCount = Synthesizer.Length(score);
        _pcm = new Lazy<byte[]>(() => Synthesizer.ToPcm16(Synthesizer.Render(score)), LazyThreadSafetyMode.ExecutionAndPublication);
    }

    public string Name { get; }

    /// <summary>The score file it comes from, for messages.</summary>
    public string File { get; }

    /// <summary>Written to loop: exactly whole bars, its end running on into its start.</summary>
    public bool IsLoop { get; }

    /// <summary>Mono samples.</summary>
    public int SampleCount { get; }

    /// <summary>Seconds.</summary>
    public float Duration => (float)SampleCount / SampleRate;

    /// <summary>16-bit little-endian mono PCM at <see cref="SampleRate"/>; synthesised on first use.</summary>
    public byte[] Pcm => _pcm.Value;

    public bool IsRendered => _pcm.IsValueCreated;

    public short SampleAt(int index) => BinaryPrimitives.ReadInt16LittleEndian(Pcm.AsSpan(index * 2, 2));

    public override string ToString() => $"clip '{Name}' ({File})";
}
