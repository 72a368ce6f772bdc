using System.Collections;
using System.Numerics;
using GhostRoad.Engine.Content;
using GhostRoad.Engine.Mathematics;
using GhostRoad.Engine.Physics;
using GhostRoad.Engine.Routines;
using GhostRoad.Engine.Scene;
using GhostRoad.Engine.Skeletons;
using GhostRoad.Game.Battle.Fight;
using GhostRoad.Game.Data;
using GhostRoad.Game.Enums;
using GhostRoad.Game.Helpers;
using GhostRoad.Game.Manager;
using GhostRoad.Game.References;
using GhostRoad.Game.UI;

namespace GhostRoad.Game.Battle;

/// <summary>
/// One follower fighting on the field, of either side. Every frame it picks a target (the nearest foe or the other
/// side's town or car), walks to it until it is in range, then plays "attack" at its attack speed; the animation's
/// "Attack" event fires the shot. At 0 health it plays "die" and leaves the field.
/// </summary>
public abstract class Follower : Component
{
    /// <summary>A boss is drawn (and collides) this much larger.</summary>
    public const float BossScale = 1.6f;

    /// <summary>Game seconds between two looks at whether the unit is stuck.</summary>
    public const float StuckCheckInterval = 0.1f;

    /// <summary>A unit that moved less than this between two looks is stuck.</summary>
    public const float StuckDistance = 0.01f;

    /// <summary>A speed at or below zero still creeps forward this fast.</summary>
    public const float MinSpeed = 0.1f;

    public const string AttackAnimation = "attack";
    public const string WalkAnimation = "walk";
    public const string DieAnimation = "die";

    /// <summary>The animation event and the bone of the shot.</summary>
    public const string AttackEventName = "Attack";

    /// <summary>The tint of a cold unit.</summary>
    public static readonly Color ColdColor = new(0, 1, 239 / 255f);

    /// <summary>Holds the cold tint for every cold the unit is in.</summary>
    private static readonly object ColdTint = new();

    private bool _enabled = true;
    private bool _isAttacking;
    private bool _isSelect;
    private Routine? _selectRoutine;
    private BoxCollider? _box;
    private CircleCollider? _circle;
    private float _coldSlow;
    private int _coldDepth;

    public enum State
    {
        Invalid = 0,
        Move = 1,
        Attack = 2,
        Dead = 3,
    }

    /// <summary>The unit's bullet, set in its template.</summary>
    public ObjectTemplate? Bullet { get; set; }

    /// <summary>The follower's data, shared with the run's lists, so health changes persist after the battle.</summary>
    public FollowerData Data { get; private set; } = null!;

    public AdditionalData AdditionalData { get; private set; } = new();

    /// <summary>The battle this unit stands in; null for a unit made outside one (a card's figure, a ghost).</summary>
    public FightManager? Fight { get; internal set; }

    /// <summary>The overhead display that shows this unit's numbers and marks, once it has woken.</summary>
    public FollowerCanvas? Overhead { get; internal set; }

    public State CurState { get; protected set; }

    public State LastState { get; private set; }

    /// <summary>False once a fusion has taken the unit: it stops thinking, moving and shooting.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            _enabled = value;
            if (!value)
            {
                Rigidbody.Velocity = Vector2.Zero;
            }
        }
    }

    /// <summary>
    /// Health the unit holds for this battle only (for the run's mana, its side's size, the mana it spent as it
    /// entered): counted in <see cref="FollowerData.Health"/> while it fights and taken back as it leaves the field alive.
    /// </summary>
    public int BattleHealth { get; private set; }

    /// <summary>A revived copy, which Nirvana does not revive again.</summary>
    public bool IsNirvana { get; set; }

    /// <summary>Frozen: the unit stands still (it still attacks what is in range, at its skeleton's speed).</summary>
    public bool CantMove { get; set; }

    /// <summary>How many freezes hold the unit now (see <see cref="Freeze"/>).</summary>
    public int Freezes { get; private set; }

    /// <summary>What the current attack aims at: a unit, or the town's or the car's attack point.</summary>
    public SceneObject? AttackTarget { get; private set; }

    /// <summary>Set by the stuck check when the unit did not move: it then sidesteps diagonally for a while.</summary>
    public bool NeedFixMove { get; private set; }

    /// <summary>Up (+1) or down (−1): which way this unit sidesteps when stuck.</summary>
    public int FixMoveY { get; private set; } = 1;

    public ReferenceCollector Rc { get; private set; } = null!;

    /// <summary>Where the unit stands, remembered for the foes that look for the nearest of their own foes.</summary>
    public UnitPlace Place { get; } = new();

    public Rigidbody Rigidbody { get; private set; } = null!;

    public SkeletonAnimation Skeleton { get; private set; } = null!;

    /// <summary>The colours laid over the unit (cold, poison, a copy's shade), each kept until its holder lets go.</summary>
    public UnitTints Tints { get; private set; } = null!;

    public event Action? OnDeath;

    public event Action<Follower, int>? OnDamaged;

    public event Action<Follower, int>? OnCauseDamage;

    private static MainController Root => MainController.Instance ?? throw new InvalidOperationException("a battle unit needs the game's root");

    /// <summary>Binds the data; called right after the unit is made. A unit made with no health dies at once.</summary>
    public virtual void Initialize(FollowerData data)
    {
        Data = data;
        AdditionalData = new AdditionalData();
        if (data.StrengthType == StrengthType.Boss)
        {
            Object.LocalScale *= BossScale;
        }

        UpdateHp();
    }

    /// <summary>Fires one attack at the target (a unit, or the town's or the car's attack point).</summary>
    public abstract void Attack(SceneObject target);

    /// <summary>Damage from a bullet or a blast; raises <see cref="OnDamaged"/>. A dead unit takes none.</summary>
    public void TakeDamage(Follower attacker, int damage, bool isCritical)
    {
        if (LoseHealth(damage, isCritical))
        {
            RaiseDamaged(attacker, damage);
            UpdateHp();
        }
    }

    /// <summary>Damage from poison, thorns or a bomb: no event.</summary>
    public void TakeDamageByOther(int damage)
    {
        if (LoseHealth(damage, isCritical: false))
        {
            UpdateHp();
        }
    }

    /// <summary>Dies once health is 0 or less: it leaves its side's list and the physics, then plays "die".</summary>
    public void UpdateHp()
    {
        if (Data.Health > 0 || CurState == State.Dead)
        {
            return;
        }

        Data.Health = 0;
        RaiseDeath();
        Fight?.RemoveFollower(this);
        CurState = State.Dead;
        Rigidbody.Velocity = Vector2.Zero;
        _box?.Remove();
        _circle?.Remove();
        StopAllRoutines();
        Skeleton.AddColor = Color.Black;
        StartRoutine(DieIE());
    }

    /// <summary>
    /// Raises (or, negative, lowers) the unit's health for this battle only; false, changing nothing, once the unit is
    /// off its side (fallen, caught, the battle over) or gathering into a fusion.
    /// </summary>
    public bool GrantBattleHealth(int amount)
    {
        if (!_enabled || CurState == State.Dead || Fight?.Sides.Of(Data.IsPlayer).Contains(this) != true)
        {
            return false;
        }

        Data.Health += amount;
        BattleHealth += amount;
        return true;
    }

    /// <summary>
    /// The unit leaves the battle: the health granted for it goes back, so a bonus never follows the follower out of
    /// the battle. A unit still standing keeps at least 1 health; a fallen one stays at 0.
    /// </summary>
    public void TakeBackBattleHealth()
    {
        if (BattleHealth != 0 && CurState != State.Dead)
        {
            Data.Health = Math.Max(1, Data.Health - BattleHealth);
        }

        BattleHealth = 0;
    }

    /// <summary>Starts or stops the highlight: the skeleton's added light pulses white to black and back once a second of real time.</summary>
    public virtual void SetSelect(bool select)
    {
        if (select == _isSelect)
        {
            return;
        }

        _isSelect = select;
        if (select)
        {
            _selectRoutine = StartRoutine(SelectPulseIE());
        }
        else
        {
            StopRoutine(_selectRoutine);
            _selectRoutine = null;
            Skeleton.AddColor = Color.Black;
        }
    }

    /// <summary>
    /// Enters or leaves one cold (a unit hit by two cold units is in two): slower walking and animation, tinted ice blue
    /// while any cold lasts. The animation runs at 1 less every cold's amount, never below 0, so leaving every cold
    /// brings it back to exactly its speed; a falling unit's "die" is left at its own speed.
    /// </summary>
    public void OnClod(bool isClod, float num)
    {
        AdditionalData.Speed += isClod ? -num : num;
        _coldSlow += isClod ? num : -num;
        _coldDepth += isClod ? 1 : -1;
        if (_coldDepth <= 0)
        {
            (_coldDepth, _coldSlow) = (0, 0);
            Tints.Release(ColdTint);
        }
        else
        {
            Tints.Hold(ColdTint, ColdColor);
        }

        if (CurState != State.Dead)
        {
            Skeleton.TimeScale = MathF.Max(0, 1 - _coldSlow);
        }
    }

    /// <summary>
    /// A freeze takes hold: the unit neither walks nor animates, so an attack under way stands still and fires no shot.
    /// Its own pace is kept, not overwritten, so a cold unit is still as slow once the freeze lets go; freezes that
    /// overlap hold it until the last one lets go.
    /// </summary>
    public void Freeze()
    {
        if (Freezes++ == 0)
        {
            CantMove = true;
            Skeleton.Paused = true;
        }
    }

    /// <summary>One freeze lets go; the last one sets the unit going again from where it stood.</summary>
    public void Thaw()
    {
        if (Freezes == 0)
        {
            return;
        }

        if (--Freezes == 0)
        {
            CantMove = false;
            Skeleton.Paused = false;
        }
    }

    /// <summary>Walks towards the target, or sidesteps forward when stuck; a frozen unit stands still.</summary>
    public void Move(SceneObject target) => Move(target.Position, Object.Position);

    /// <summary>Sets the state, except that a dead unit stays dead.</summary>
    public void ChangeState(State state)
    {
        if (CurState != State.Dead)
        {
            CurState = state;
        }
    }

    /// <summary>Where the shot leaves: the skeleton's "Attack" bone in the world.</summary>
    public Vector3 GetShootPoint() => Skeleton.GetBoneWorldPosition(AttackEventName) ?? Object.Position;

    protected internal void RaiseCauseDamage(Follower victim, int damage) => OnCauseDamage?.Invoke(victim, damage);

    protected void RaiseDeath() => OnDeath?.Invoke();

    protected void RaiseDamaged(Follower attacker, int damage) => OnDamaged?.Invoke(attacker, damage);

    protected override void Awake()
    {
        Rc = GetComponent<ReferenceCollector>() ?? throw new InvalidOperationException($"the unit '{Name}' needs a ReferenceCollector");
        Rigidbody = GetComponent<Rigidbody>() ?? throw new InvalidOperationException($"the unit '{Name}' has no Rigidbody");
        Skeleton = Rc.GetPart<SkeletonAnimation>("Skeleton");
        Tints = new UnitTints(Skeleton);
        _box = GetComponent<BoxCollider>();
        _circle = Rc.GetPart<CircleCollider>("Collider");
        Skeleton.State.Event += AttackEvent;
    }

    protected override void Start()
    {
        FixMoveY = World.Services.Random.Range(0, 2) == 0 ? 1 : -1;
        StartRoutine(StuckCheckIE());
    }

    protected override void Update()
    {
        if (!_enabled || Data is null || CurState == State.Dead)
        {
            return;
        }

        CheckState();
        DoStateAnim();
        LockBody();
    }

    /// <summary>However the unit goes (the outing left mid-battle too), it takes no battle's health with it.</summary>
    protected override void OnDestroy() => TakeBackBattleHealth();

    private static float PlaneDistance(Vector3 a, Vector3 b) => Vector2.Distance(new Vector2(a.X, a.Y), new Vector2(b.X, b.Y));

    /// <summary>Takes the damage and shows its number; false for a unit already dead.</summary>
    private bool LoseHealth(int damage, bool isCritical)
    {
        if (CurState == State.Dead)
        {
            return false;
        }

        Data.Health -= damage;
        Root.UIManager.ShowNumText(Object.Position, damage, DamageType.Damage, isCritical);
        return true;
    }

    /// <summary>Chooses between the nearest foe and the other side's town or car; a baited foe outranks both.</summary>
    private void CheckState()
    {
        // Every unit decides every frame: each place is read once.
        var range = Data.Range + AdditionalData.Range;
        var foeUnit = Fight?.GetClosestFollower(this, Data.IsPlayer);
        var goal = Goal();
        if (goal == null)
        {
            return;
        }

        var at = Object.Position;
        var goalAt = goal.Position;
        if (foeUnit == null)
        {
            AttackOrMove(goal, goalAt, at, PlaneDistance(at, goalAt) <= range);
            return;
        }

        var foe = foeUnit.Object;
        var foeAt = foe.Position;
        var foeDistance = PlaneDistance(at, foeAt);
        if (foeUnit.Data.IsBaited)
        {
            AttackOrMove(foe, foeAt, at, foeDistance <= range);
            return;
        }

        var goalDistance = PlaneDistance(at, goalAt);
        var (nearer, nearerAt) = foeDistance < goalDistance ? (foe, foeAt) : (goal, goalAt);
        if (foeDistance <= range && goalDistance <= range)
        {
            AttackOrMove(nearer, nearerAt, at, inRange: true);
        }
        else if (foeDistance <= range || goalDistance <= range)
        {
            var (inRange, inRangeAt) = foeDistance <= range ? (foe, foeAt) : (goal, goalAt);
            AttackOrMove(inRange, inRangeAt, at, inRange: true);
        }
        else
        {
            Move(nearerAt, at);
        }
    }

    /// <summary>The enemy town's attack point for a player unit, the car's for an enemy unit; null while there is none.</summary>
    private SceneObject? Goal()
    {
        var goal = Data.IsPlayer ? Fight?.EnemyTown?.AttackPoint : Root.GameManager.Player?.AttackPoint;
        return goal is { IsAlive: true } ? goal : null;
    }

    private void AttackOrMove(SceneObject target, Vector3 targetAt, Vector3 at, bool inRange)
    {
        if (!inRange)
        {
            Move(targetAt, at);
            return;
        }

        AttackTarget = target;
        Face(targetAt.X - at.X);
        ChangeState(State.Attack);
    }

    /// <summary>Walks from where the unit stands towards the place, or sidesteps forward when stuck; a frozen unit stands still.</summary>
    private void Move(Vector3 targetAt, Vector3 at)
    {
        if (CantMove)
        {
            Rigidbody.Velocity = Vector2.Zero;
            return;
        }

        var speed = Data.Speed + AdditionalData.Speed;
        if (speed <= 0)
        {
            speed = MinSpeed;
        }

        if (NeedFixMove)
        {
            Rigidbody.Velocity = new Vector2(Data.IsPlayer ? speed : -speed, speed * FixMoveY);
            Face(Data.IsPlayer ? 1 : -1);
            return;
        }

        var offset = targetAt - at;
        var direction = offset.Length() > 0.00001f ? Vector3.Normalize(offset) : Vector3.Zero;
        Face(direction.X);
        Rigidbody.Velocity = new Vector2(speed * direction.X, speed * direction.Y);
        ChangeState(State.Move);
    }

    /// <summary>The art faces left; −1 turns it towards the right.</summary>
    private void Face(float towardsX) => Skeleton.Skeleton.ScaleX = towardsX > 0 ? -1 : 1;

    private void DoStateAnim()
    {
        if (CurState == State.Attack && !_isAttacking)
        {
            StartRoutine(DoAttackIE());
        }
        else if (CurState == State.Move && LastState != State.Move)
        {
            Skeleton.State.SetAnimation(0, WalkAnimation, true);
        }

        LastState = CurState;
    }

    /// <summary>An attacking unit cannot be pushed; the body never turns.</summary>
    private void LockBody()
    {
        var attacking = CurState == State.Attack;
        if (Rigidbody.FreezePositionX != attacking)
        {
            Rigidbody.FreezePositionX = attacking;
        }

        if (Rigidbody.FreezePositionY != attacking)
        {
            Rigidbody.FreezePositionY = attacking;
        }

        if (!Rigidbody.FixedRotation)
        {
            Rigidbody.FixedRotation = true;
        }
    }

    /// <summary>One attack: "attack" played once, sped up so that it lasts 1 ÷ attack speed seconds.</summary>
    private IEnumerator DoAttackIE()
    {
        _isAttacking = true;
        Rigidbody.Velocity = Vector2.Zero;
        var track = Skeleton.State.GetTrack(0);
        track.TimeScale = MathF.Max(0, AnimationHelper.GetDuration(Skeleton, AttackAnimation) * Data.AttackSpeed);
        yield return AnimationHelper.WaitAnimEnd(Skeleton, AttackAnimation);
        track.TimeScale = 1;
        AttackTarget = null;
        _isAttacking = false;
    }

    private void AttackEvent(TrackEntry entry, AnimationEvent animationEvent)
    {
        if (animationEvent.Name == AttackEventName && _enabled && CurState != State.Dead && AttackTarget is { } target)
        {
            Attack(target);
        }
    }

    /// <summary>Every 0.1 s of game time: a unit that has not moved (and is not attacking) sidesteps until the next look.</summary>
    private IEnumerator StuckCheckIE()
    {
        var last = Object.Position;
        while (CurState != State.Dead)
        {
            yield return Wait.Seconds(StuckCheckInterval);
            var now = Object.Position;
            NeedFixMove = CurState != State.Attack && PlaneDistance(now, last) < StuckDistance;
            last = now;
        }
    }

    /// <summary>Follows real time, so the highlight goes on pulsing while the game is paused or slowed down.</summary>
    private IEnumerator SelectPulseIE()
    {
        var start = World.Clock.RealTime;
        while (true)
        {
            yield return Wait.NextFrame;
            var phase = (float)((World.Clock.RealTime - start) % 1.0);
            var a = MathF.Abs(1 - (2 * phase));
            Skeleton.AddColor = new Color(a, a, a);
        }
    }

    /// <summary>"die" at normal speed, then the rewards and the death abilities, then the unit is gone.</summary>
    private IEnumerator DieIE()
    {
        Skeleton.TimeScale = 1;
        Skeleton.Paused = false;
        Skeleton.State.GetTrack(0).TimeScale = 1;
        yield return AnimationHelper.WaitAnimEnd(Skeleton, DieAnimation);
        var root = Root;
        if (Data.IsPlayer)
        {
            GameUI.Current?.CheckAngerCard();
        }
        else
        {
            var spirit = root.GameManager.GetDrop(Data.Id);
            root.GameManager.Spirit += spirit;
            if (spirit > 0)
            {
                root.UIManager.ShowDropUI(DropType.Spirit, spirit, Object.Position);
            }

            root.TaskManager.CheckKillTask(this);
        }

        Fight?.CheckDeathAbility(this);
        GameUI.Current?.RemoveFollowerGrid(Data);
        Object.Destroy();
    }
}
