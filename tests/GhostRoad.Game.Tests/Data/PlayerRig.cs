using GhostRoad.Engine.Diagnostics;
using GhostRoad.Engine.Hosting;
using GhostRoad.Engine.Platform;
using GhostRoad.Engine.Scene;
using GhostRoad.Engine.Text;
using GhostRoad.Game.Configs;
using GhostRoad.Game.Manager;
using GhostRoad.Game.Tests.Configs;
using GhostRoad.Tests.Shared;

namespace GhostRoad.Game.Tests.Data;

/// <summary>A bare world holding only the player's data, on the shipped tables, a recording store and a manual clock.</summary>
internal sealed class PlayerRig
{
    public const long Start = 1_766_400_000;

    public PlayerRig(RecordingStore? store = null, long now = Start, ConfigTables? tables = null)
    {
        Store = store ?? new RecordingStore();
        Clock = new ManualUnixClock(now);
        var log = new Log();
        log.AddSink(Log);
        World = new World(HeadlessServices.Create(log, Store, Clock));
        Host = new FakePlayerDataHost(tables ?? ShippedTables.Tables);
        Player = World.CreateObject("Managers").AddComponent<PlayerData>();
        Player.Host = Host;
    }

    public RecordingStore Store { get; }

    public ManualUnixClock Clock { get; }

    public MemoryLogSink Log { get; } = new();

    public World World { get; }

    public FakePlayerDataHost Host { get; }

    public PlayerData Player { get; }

    /// <summary>A rig already past <see cref="PlayerData.Init"/>, with the store's writes so far forgotten.</summary>
    public static PlayerRig Started(RecordingStore? store = null, long now = Start)
    {
        var rig = new PlayerRig(store, now);
        rig.Player.Init();
        rig.Store.ForgetWrites();
        return rig;
    }

    /// <summary>Runs whole seconds of frames (60 a second) while the wall clock moves along with them.</summary>
    public void RunSeconds(int seconds)
    {
        for (var s = 0; s < seconds; s++)
        {
            Clock.Advance(1);
            for (var f = 0; f < 60; f++)
            {
                World.Step(1f / 60f);
            }
        }
    }
}
