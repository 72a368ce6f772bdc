using System.Globalization;
using GhostRoad.Game.Enums;

namespace GhostRoad.Game.Configs;

/// <summary>
/// One ability's row. Which of the three numbers an ability reads is the ability's own business; the description is a
/// format text with {0} = <see cref="Num"/>, {1} = <see cref="CanActiveCount"/>, {2} = <see cref="NeedActiveTime"/>.
/// </summary>
public sealed class AbilityConfig
{
    public AbilityType Type { get; init; }

    public string Name { get; init; } = "";

    public string Description { get; init; } = "";

    /// <summary>The main amount: an amount, a fraction or a factor.</summary>
    public float Num { get; init; }

    /// <summary>A count (how many times it acts) or a duration in seconds.</summary>
    public int CanActiveCount { get; init; }

    /// <summary>An interval or delay in seconds.</summary>
    public int NeedActiveTime { get; init; }

    public string Icon { get; init; } = "";

    /// <summary>Name of the object template that carries the ability's behaviour.</summary>
    public string Template { get; init; } = "";

    /// <summary>The description with its numbers filled in, as tips, the notebook and ad training show it.</summary>
    public string FormatDescription() => string.Format(CultureInfo.InvariantCulture, Description, Num, CanActiveCount, NeedActiveTime);
}
