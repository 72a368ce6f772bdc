using GhostRoad.Game.Battle.Abilities;
using GhostRoad.Game.Enums;

namespace GhostRoad.Game.Tests.Battle.Abilities;

/// <summary>Stands in for the split ability and notes the frames of its create and first-frame steps, where real abilities hook in.</summary>
internal sealed class StartProbeAbility : Ability
{
    public const string Json = """{ "name": "Ability_Split", "components": [ { "type": "StartProbeAbility" } ] }""";

    public long CreatedFrame { get; private set; } = -1;

    public long StartedFrame { get; private set; } = -1;

    protected override AbilityType SetType() => AbilityType.Split;

    protected override void Awake()
    {
        base.Awake();
        CreatedFrame = World.Clock.FrameCount;
    }

    protected override void Start() => StartedFrame = World.Clock.FrameCount;
}
