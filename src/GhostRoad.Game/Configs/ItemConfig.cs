using System.Globalization;
using GhostRoad.Game.Enums;

namespace GhostRoad.Game.Configs;

/// <summary>
/// One item kind. The description is a format text with {0} = <see cref="Num"/>, {1} = <see cref="Range"/>,
/// {2} = <see cref="Time"/>.
/// </summary>
public sealed class ItemConfig
{
    public int Id { get; init; }

    public string Name { get; init; } = "";

    /// <summary>The effect's amount.</summary>
    public int Num { get; init; }

    /// <summary>The effect's radius.</summary>
    public float Range { get; init; }

    /// <summary>The effect's duration in seconds.</summary>
    public float Time { get; init; }

    /// <summary>Mana to play the card.</summary>
    public int Cost { get; init; }

    public ItemUseType UseType { get; init; }

    public string Icon { get; init; } = "";

    public string Description { get; init; } = "";

    /// <summary>Name of the object template that carries the item's effect.</summary>
    public string Template { get; init; } = "";

    /// <summary>The description with its numbers filled in, as the item card shows it.</summary>
    public string FormatDescription() => string.Format(CultureInfo.InvariantCulture, Description, Num, Range, Time);
}
