using System.Globalization;
using System.Numerics;
using GhostRoad.Engine.Mathematics;
using GhostRoad.Engine.Scene;
using GhostRoad.Engine.Ui;
using GhostRoad.Game.Enums;
using GhostRoad.Game.References;

namespace GhostRoad.Game.UI.Feedback;

/// <summary>
/// A floating damage or heal number over the field: "-7" in <see cref="DamageColor"/>, "+3" in
/// <see cref="RecoverColor"/>, with "暴击" in front of a critical hit. It starts a little off the spot, so numbers of one
/// unit do not stack, rises and is gone after a second. A dark copy of the text ("Shadow") keeps it readable on any ground.
/// </summary>
public sealed class DamageText : Component
{
    public const string CriticalPrefix = "暴击";

    /// <summary>The greatest random offset from the spot, in world units, across and up or down.</summary>
    public const float Spread = 0.4f;

    private Text _text = null!;
    private Text _shadow = null!;

    public Color DamageColor { get; set; } = new(1, 0.36f, 0.3f);

    public Color RecoverColor { get; set; } = new(0.42f, 0.9f, 0.48f);

    public void Set(Vector3 position, float damage, DamageType type, bool isCritical)
    {
        Object.Position = position;
        var amount = damage.ToString("0", CultureInfo.InvariantCulture);
        var content = type == DamageType.Recover ? "+" + amount : "-" + amount;
        _text.Content = _shadow.Content = isCritical ? CriticalPrefix + content : content;
        _text.Color = type == DamageType.Recover ? RecoverColor : DamageColor;
        var random = World.Services.Random;
        Object.Position += new Vector3(random.Range(-Spread, Spread), random.Range(-Spread, Spread), 0);
        FloatAway.Start(Object);
    }

    protected override void Awake()
    {
        var rc = GetComponent<ReferenceCollector>() ?? throw new InvalidOperationException($"DamageText on '{Name}' needs a ReferenceCollector");
        _text = rc.GetPart<Text>("Text");
        _shadow = rc.GetPart<Text>("Shadow");
    }
}
