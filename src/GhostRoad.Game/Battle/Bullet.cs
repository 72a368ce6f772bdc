using System.Numerics;
using GhostRoad.Engine.Physics;
using GhostRoad.Engine.Scene;
using GhostRoad.Game.Road;

namespace GhostRoad.Game.Battle;

/// <summary>
/// A shot: it flies straight at 5 units a second and is gone after its shooter's range plus 0.5. It hits the first
/// living unit of the other side it touches, or the other side's town or car, dealing the shooter's attack (doubled
/// on a critical hit); it passes through units of its own side.
/// </summary>
public sealed class Bullet : Component, ITriggerEnterHandler
{
    public const float Speed = 5f;

    /// <summary>How far beyond the shooter's range a bullet still flies.</summary>
    public const float RangeMargin = 0.5f;

    private Rigidbody _body = null!;
    private Follower? _attacker;
    private int _attack;
    private float _range;
    private float _critical;
    private bool _isPlayer;
    private float _lifeDis;

    public Follower? Attacker => _attacker;

    /// <summary>Takes the shooter's attack, range, critical chance and side now, and sets off along the direction (a unit vector).</summary>
    public void SetData(Follower attacker, Vector2 direction)
    {
        _attacker = attacker;
        // An attack brought below 0 (a lonely unit in a crowd) hits for nothing; a shot never heals.
        _attack = Math.Max(0, attacker.Data.Attack + attacker.AdditionalData.Attack);
        _range = attacker.Data.Range + attacker.AdditionalData.Range;
        _critical = attacker.Data.Critical;
        _isPlayer = attacker.Data.IsPlayer;
        _body.Velocity = direction * Speed;

        // The art points left: a player bullet is mirrored to point right, and either is turned along its flight.
        var forward = _isPlayer ? Vector2.UnitX : -Vector2.UnitX;
        Object.LocalScale = new Vector3(_isPlayer ? -1 : 1, 1, 1);
        Object.LocalRotation = direction == Vector2.Zero ? 0 : SignedAngle(forward, direction);
    }

    /// <summary>
    /// A draw from 1 to 100: critical when the chance in percent reaches it, so 0 never and 1 always is. The percent is
    /// rounded to a ten-thousandth because a chance such as 0.53 is held a hair below it, and 53 must still crit.
    /// </summary>
    public bool IsCritical() => Math.Round(_critical * 100d, 4) >= World.Services.Random.Range(1, 101);

    public void OnTriggerEnter(Collider other)
    {
        if (_attacker is not { } attacker)
        {
            return;
        }

        var touched = other.Object;
        if (touched.GetComponent<Follower>() is { } unit)
        {
            if (unit.Data is not null && unit.Data.IsPlayer != _isPlayer && unit.CurState != Follower.State.Dead)
            {
                HitUnit(attacker, unit);
            }

            return;
        }

        if (_isPlayer && touched.GetComponent<EnemyTown>() != null)
        {
            HitTown();
        }
        else if (!_isPlayer && touched.GetComponent<Player>() is { } car)
        {
            car.TakeDamage(Roll().Damage);
            Object.Destroy();
        }
    }

    protected override void Awake() => _body = GetComponent<Rigidbody>() ?? throw new InvalidOperationException($"the bullet '{Name}' has no Rigidbody");

    protected override void Update()
    {
        _lifeDis += World.Clock.DeltaTime * Speed;
        if (_lifeDis > _range + RangeMargin)
        {
            Object.Destroy();
        }
    }

    private static float SignedAngle(Vector2 from, Vector2 to) =>
        MathF.Atan2((from.X * to.Y) - (from.Y * to.X), Vector2.Dot(from, to)) * (180f / MathF.PI);

    private (int Damage, bool IsCritical) Roll()
    {
        var critical = IsCritical();
        return (critical ? _attack * 2 : _attack, critical);
    }

    /// <summary>The shooter hears of the damage even when it has died since it fired.</summary>
    private void HitUnit(Follower attacker, Follower unit)
    {
        var (damage, critical) = Roll();
        unit.TakeDamage(attacker, damage, critical);
        attacker.RaiseCauseDamage(unit, damage);
        Object.Destroy();
    }

    /// <summary>The town falls when a hit takes its health to 0; hits on a fallen town end nothing again.</summary>
    private void HitTown()
    {
        Object.Destroy();
        if (_attacker?.Fight is not { } fight || fight.EnemyTownHealth <= 0)
        {
            return;
        }

        fight.EnemyTownTakeDamage(Roll().Damage);
    }
}
