using GhostRoad.Engine.Scene;
using nkast.Aether.Physics2D.Dynamics;
using AetherBodyType = nkast.Aether.Physics2D.Dynamics.BodyType;
using AetherVector2 = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = System.Numerics.Vector2;

namespace GhostRoad.Engine.Physics;

/// <summary>
/// Makes its object a simulated body. The colliders on the object and below it (down to the next rigidbody) are its
/// shapes. After each fixed step the body's position drives the object's; a position that game code sets on the
/// object is pushed into the body before the next step.
/// </summary>
public sealed class Rigidbody : Component
{
    private RigidbodyType _bodyType = RigidbodyType.Dynamic;
    private Vector2 _velocity;
    private bool _fixedRotation;
    private float _mass = 1f;
    private bool _freezeX;
    private bool _freezeY;
    private SceneBody? _body;
    private AxisLock? _axisLock;
    private AetherVector2 _positionBeforeStep;

    public RigidbodyType BodyType
    {
        get => _bodyType;
        set
        {
            _bodyType = value;
            ApplyConstraints();
        }
    }

    /// <summary>The trigger callbacks the rigidbody's object takes (it hears of its colliders' overlaps).</summary>
    internal TriggerHandlerKinds Handlers { get; } = new();

    /// <summary>World units per second. Static bodies read zero.</summary>
    public Vector2 Velocity
    {
        get => _body?.Body.LinearVelocity.ToNumerics() ?? _velocity;
        set
        {
            _velocity = value;
            if (_body != null)
            {
                _body.Body.LinearVelocity = value.ToAether();
            }
        }
    }

    /// <summary>When true, contacts never turn the body; its rotation is whatever game code sets.</summary>
    public bool FixedRotation
    {
        get => _fixedRotation;
        set
        {
            _fixedRotation = value;
            if (_body != null)
            {
                _body.Body.FixedRotation = value;
                ApplyMass();
            }
        }
    }

    /// <summary>
    /// The body keeps its x coordinate through steps: neither velocity nor pushes change it. A dynamic body frozen on
    /// both axes is not pushed at all and does not turn (it is simulated as kinematic).
    /// </summary>
    public bool FreezePositionX
    {
        get => _freezeX;
        set
        {
            _freezeX = value;
            ApplyConstraints();
        }
    }

    /// <summary>The body keeps its y coordinate through steps: neither velocity nor pushes change it.</summary>
    public bool FreezePositionY
    {
        get => _freezeY;
        set
        {
            _freezeY = value;
            ApplyConstraints();
        }
    }

    /// <summary>Multiplies <see cref="PhysicsWorld.Gravity"/> for this body. Zero by default: the game has no gravity.</summary>
    public float GravityScale { get; set; }

    /// <summary>Mass of a dynamic body, whatever the size of its shapes. Heavier bodies are pushed less.</summary>
    public float Mass
    {
        get => _mass;
        set
        {
            if (!(value > 0) || float.IsInfinity(value))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "a body's mass must be positive");
            }

            _mass = value;
            ApplyMass();
        }
    }

    internal bool IsSimulated => _body != null && IsActiveAndLive;

    protected override void Awake() => World.Physics.Register(this);

    protected override void OnDestroy()
    {
        World.Physics.Unregister(this);
        _axisLock?.Remove();
        _axisLock = null;
        _body?.Remove();
        _body = null;
    }

    /// <summary>The body, made on first use at the object's place.</summary>
    internal SceneBody EnsureBody()
    {
        if (_body == null)
        {
            _body = new SceneBody(World.Physics.Aether, Object, SimulatedType, ApplyMass);
            _body.Body.FixedRotation = _fixedRotation;
            _body.Body.LinearVelocity = _velocity.ToAether();
            ApplyConstraints();
        }

        return _body;
    }

    /// <summary>Takes the body out of the world while the object is inactive, and follows moves made by game code.</summary>
    internal void SyncFromScene()
    {
        if (!IsActiveAndLive)
        {
            if (_body != null)
            {
                _body.Body.Enabled = false;
            }

            return;
        }

        var body = EnsureBody();
        body.Body.Enabled = true;
        body.PushFromScene();
        _axisLock?.AnchorAt(body.Body.Position);
    }

    internal void BeforeStep(float dt, Vector2 gravity)
    {
        var body = _body!.Body;
        if (GravityScale != 0 && gravity != Vector2.Zero && body.BodyType == AetherBodyType.Dynamic)
        {
            body.LinearVelocity += (gravity * (GravityScale * dt)).ToAether();
        }

        _positionBeforeStep = body.Position;
        ClearFrozenVelocity(body);
    }

    internal void AfterStep()
    {
        var body = _body!.Body;
        if (_freezeX || _freezeY)
        {
            var p = body.Position;
            var kept = new AetherVector2(_freezeX ? _positionBeforeStep.X : p.X, _freezeY ? _positionBeforeStep.Y : p.Y);
            if (kept != p)
            {
                body.SetTransform(kept, body.Rotation);
            }

            ClearFrozenVelocity(body);
        }

        _body.PullToScene();
    }

    private AetherBodyType SimulatedType => _bodyType switch
    {
        RigidbodyType.Kinematic => AetherBodyType.Kinematic,
        RigidbodyType.Static => AetherBodyType.Static,
        _ when _freezeX && _freezeY => AetherBodyType.Kinematic,
        _ => AetherBodyType.Dynamic,
    };

    /// <summary>Puts the body type, the axis lock of a body frozen on one axis, and the mass in line with the settings.</summary>
    private void ApplyConstraints()
    {
        if (_body == null)
        {
            return;
        }

        _body.Body.BodyType = SimulatedType;
        _axisLock?.Remove();
        _axisLock = SimulatedType == AetherBodyType.Dynamic && (_freezeX || _freezeY)
            ? new AxisLock(World.Physics.Aether, _body.Body, slidesAlongX: _freezeY)
            : null;
        ApplyMass();
    }

    private void ClearFrozenVelocity(Body body)
    {
        if (_freezeX || _freezeY)
        {
            var v = body.LinearVelocity;
            body.LinearVelocity = new AetherVector2(_freezeX ? 0 : v.X, _freezeY ? 0 : v.Y);
        }
    }

    /// <summary>The physics derives mass from shape area whenever shapes change; put ours back, scaling inertia with it.</summary>
    private void ApplyMass()
    {
        if (_body?.Body is not { BodyType: AetherBodyType.Dynamic } body)
        {
            return;
        }

        var derived = body.Mass;
        var inertia = body.Inertia;
        body.Mass = _mass;
        if (!_fixedRotation && derived > 0 && inertia > 0)
        {
            body.Inertia = inertia * (_mass / derived);
        }
    }
}
