using System.Collections;
using GhostRoad.Engine.Routines;
using GhostRoad.Engine.Scene;

namespace GhostRoad.Game.Battle.Fight;

/// <summary>
/// The units one cold unit has chilled, each for a time of its own. It runs on the fight rather than on the unit, so
/// that every victim warms up again even after the cold unit has fallen: it ends once its caster is gone and nobody it
/// chilled is still cold. A victim chilled again stays cold longer, no colder; two cold units chill it twice.
/// </summary>
public sealed class ColdSpell
{
    /// <summary>Seconds of game time between two looks at the victims' time left.</summary>
    public const float Tick = 0.1f;

    /// <summary>Time left below this is up (tenths of a second add up to a hair off the whole).</summary>
    private const float Epsilon = 0.001f;

    private readonly Component _caster;
    private readonly List<Chilled> _followers = new();

    public ColdSpell(Component caster) => _caster = caster;

    /// <summary>The units cold from this spell now, with their seconds left.</summary>
    public IEnumerable<(Follower Victim, float Time)> Followers => _followers.Select(c => (c.Victim, c.Time));

    /// <summary>
    /// Keeps the victim cold for the seconds, slowed by the amount; a victim already cold from this spell only has its
    /// time renewed. A fallen victim is left alone.
    /// </summary>
    public void Chill(Follower victim, float seconds, float slow)
    {
        if (victim.CurState == Follower.State.Dead || !victim.IsActiveAndLive)
        {
            return;
        }

        if (_followers.Find(c => c.Victim == victim) is { } chill)
        {
            chill.Time = seconds;
            return;
        }

        // The amount is kept with the victim, so it warms by exactly what chilled it.
        _followers.Add(new Chilled(victim, slow) { Time = seconds });
        victim.OnClod(true, slow);
    }

    /// <summary>The spell's clock, on the fight: every tick the time runs down and those whose time is up warm again.</summary>
    public IEnumerator Expire()
    {
        while (_caster.IsActiveAndLive || _followers.Count > 0)
        {
            yield return Wait.Seconds(Tick);
            foreach (var chill in _followers)
            {
                chill.Time -= Tick;
            }

            _followers.RemoveAll(WarmsUp);
        }
    }

    /// <summary>A victim whose time is up warms again; one that has fallen or left the field is simply let go.</summary>
    private static bool WarmsUp(Chilled chill)
    {
        var victim = chill.Victim;
        if (!victim.IsActiveAndLive || victim.CurState == Follower.State.Dead)
        {
            return true;
        }

        if (chill.Time > Epsilon)
        {
            return false;
        }

        victim.OnClod(false, chill.Slow);
        return true;
    }

    private sealed class Chilled
    {
        public Chilled(Follower victim, float slow) => (Victim, Slow) = (victim, slow);

        public Follower Victim { get; }

        public float Slow { get; }

        public float Time { get; set; }
    }
}
