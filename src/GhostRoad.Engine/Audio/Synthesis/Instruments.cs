/*
 * Builds one shared instance of each instrument, keyed by its Name, and looks them up for the
 * score reader.
 */
namespace GhostRoad.Engine.Audio.Synthesis;

/// <summary>The instruments scores may name.</summary>
internal static class Instruments
{
    /// <summary>
    /// Ordinal matching is case-sensitive, and two instruments with the same Name would make
    /// ToDictionary throw.
    /// </summary>
    private static readonly Dictionary<string, Instrument> ByName = new Instrument[]
    {
        new PluckedString(), new Flute(), new Bell(), new KickDrum(), new SnareDrum(), new HiHat(), new WoodBlock(), new Gong(),
    }.ToDictionary(i => i.Name, StringComparer.Ordinal);

    public static string Names => string.Join(", ", ByName.Keys);

    public static Instrument? Find(string name) => ByName.GetValueOrDefault(name);
}
