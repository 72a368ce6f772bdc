using System.Globalization;
using System.Numerics;
using GhostRoad.Engine.Content;
using GhostRoad.Engine.Mathematics;
using GhostRoad.Engine.Scene;
using GhostRoad.Engine.Ui;
using GhostRoad.Game.Data;
using GhostRoad.Game.Manager;
using GhostRoad.Game.References;

namespace GhostRoad.Game.Battle;

/// <summary>
/// A unit's overhead display: its health and attack (with the battle's bonus) and a row of its ability marks, on a
/// small world canvas that moves and scales with the unit. On the first frame the unit has data it also gives the unit
/// its ability objects, once. The unit turns by a negative x-scale; the display undoes that so it never reads mirrored.
/// Where units bunch up, the fight lifts the display above its neighbours' (<see cref="Lift"/>), gliding there.
/// </summary>
public sealed class FollowerCanvas : Component
{
    /// <summary>How much of the way to its lift the display glides in a second.</summary>
    private const float GlidePerSecond = 12f;

    private Follower? _follower;
    private SceneObject _stats = null!;
    private float _restingY;
    private float _shownLift;
    private Text _hp = null!;
    private Text _attack = null!;
    private ObjectTemplate? _abilityIcon;
    private SceneObject? _abilityRow;
    private bool _isInitAbility;
    private int? _shownHp;
    private int? _shownAttack;

    protected override void Awake()
    {
        _follower = Object.Parent?.GetComponentInParent<Follower>();
        if (_follower == null)
        {
            World.Log.Error($"FollowerCanvas on '{Object.Path}' is not under a unit");
        }

        var rc = GetComponent<ReferenceCollector>() ?? throw new InvalidOperationException($"FollowerCanvas on '{Object.Path}' needs a ReferenceCollector");
        _hp = rc.GetPart<Text>("Hp");
        _attack = rc.GetPart<Text>("Attack");
        _abilityIcon = rc.GetObject<ObjectTemplate>("Ability");
        _abilityRow = rc.GetObject<SceneObject>("AbilityRow");
        _stats = rc.GetObject<SceneObject>("Stats") ?? Object;
        _restingY = Object.LocalPosition.Y;
        if (_follower != null)
        {
            _follower.Overhead = this;
        }
    }

    /// <summary>World units the display stands above its usual place, so it covers no neighbour's.</summary>
    public float Lift { get; set; }

    /// <summary>What the display covers at its usual place (its plates and its marks), in world units.</summary>
    public RectangleF RestingFootprint
    {
        get
        {
            var content = _abilityRow is { } row ? Union(InCanvas(_stats), InCanvas(row)) : InCanvas(_stats);
            var scale = Object.LossyScale;
            var parentScale = Object.Parent?.LossyScale ?? Vector3.One;
            var origin = (Object.Parent?.Position ?? Vector3.Zero) + new Vector3(Object.LocalPosition.X * parentScale.X, _restingY * parentScale.Y, 0);
            var width = MathF.Abs(scale.X);
            return new RectangleF(origin.X + (content.X * width), origin.Y + (content.Y * scale.Y), content.Width * width, content.Height * scale.Y);
        }
    }

    /// <summary>Late, so the numbers show the frame's outcome and the turn the unit took this frame is already undone.</summary>
    protected override void LateUpdate()
    {
        KeepUnmirrored();
        Glide();
        if (_follower?.Data is not { } data)
        {
            return;
        }

        Show(_hp, data.Health, ref _shownHp);
        Show(_attack, data.Attack + _follower.AdditionalData.Attack, ref _shownAttack);
        if (!_isInitAbility)
        {
            _isInitAbility = true;
            AttachAbilities(_follower, data);
        }
    }

    private static void Show(Text text, int value, ref int? shown)
    {
        if (shown != value)
        {
            shown = value;
            text.Content = value.ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>Where a part of the display lies on the display's own canvas, in its pixels.</summary>
    private static RectangleF InCanvas(SceneObject part) => part.GetComponent<UiRect>()!.LocalRect.Transform(part.LocalMatrix);

    private static RectangleF Union(RectangleF a, RectangleF b)
    {
        var x = MathF.Min(a.X, b.X);
        var y = MathF.Min(a.Y, b.Y);
        return new RectangleF(x, y, MathF.Max(a.Right, b.Right) - x, MathF.Max(a.Top, b.Top) - y);
    }

    /// <summary>Moves the display part of the way to its lift, on real time so it settles during a pause too.</summary>
    private void Glide()
    {
        var step = MathF.Min(1, GlidePerSecond * World.Clock.UnscaledDeltaTime);
        _shownLift += (Lift - _shownLift) * step;
        var parentScale = Object.Parent?.LossyScale.Y is > 0 and var y ? y : 1;
        Object.LocalPosition = Object.LocalPosition with { Y = _restingY + (_shownLift / parentScale) };
    }

    private void KeepUnmirrored()
    {
        if (Object.LossyScale.X < 0)
        {
            var scale = Object.LocalScale;
            Object.LocalScale = scale with { X = -scale.X };
        }
    }

    /// <summary>One ability object under the unit's root and one mark in the row per ability, in the list's order.</summary>
    private void AttachAbilities(Follower follower, FollowerData data)
    {
        var configs = MainController.Instance!.ConfigManager;
        foreach (var type in data.GetAbilitiesClone())
        {
            if (configs.AbilityConfigs.Get(type) is not { } row)
            {
                World.Log.Error($"FollowerCanvas on '{Object.Path}': the ability table has no row for {type}");
                continue;
            }

            if (configs.Templates.TryGet(row.Template, out var template))
            {
                var ability = World.Instantiate(template, Object);
                ability.SetParent(follower.Object);
                ability.LocalPosition = Vector3.Zero;
                ability.LocalScale = Vector3.One;
            }
            else
            {
                World.Log.Warning($"FollowerCanvas on '{Object.Path}': there is no template named '{row.Template}' for the ability {type}");
            }

            if (_abilityIcon != null && _abilityRow != null)
            {
                var icon = World.Instantiate(_abilityIcon, _abilityRow);
                icon.SetActive(true);
                if (icon.GetComponent<Image>() is { } picture)
                {
                    picture.Sprite = row.Icon;
                }
            }
        }
    }
}
