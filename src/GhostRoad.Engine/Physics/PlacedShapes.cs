using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;
using AetherVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace GhostRoad.Engine.Physics;

/// <summary>
/// The colliders' shapes as placed for one pass of the trigger query. Where units bunch, one shape is tested against a
/// dozen others in a pass: it is placed once per pass. The buffers are kept from pass to pass, so a pass makes no garbage.
/// </summary>
internal sealed class PlacedShapes
{
    private readonly List<Slot> _slots = new();
    private int _used;
    private int _pass;

    /// <summary>Forgets every placement: bodies may have moved since the last pass.</summary>
    public void BeginPass()
    {
        _pass++;
        _used = 0;
    }

    /// <summary>The collider's shape (its fixture's) where its body stands in this pass.</summary>
    public PlacedShape Of(Collider collider, Fixture fixture)
    {
        var binding = collider.Binding;
        if (binding.PlacedPass == _pass)
        {
            return _slots[binding.PlacedSlot].Placed(fixture);
        }

        if (_used == _slots.Count)
        {
            _slots.Add(new Slot());
        }

        binding.PlacedPass = _pass;
        binding.PlacedSlot = _used;
        return _slots[_used++].Place(fixture);
    }

    private sealed class Slot
    {
        private readonly AetherVector2[] _corners = new AetherVector2[PlacedShape.MostCorners];
        private readonly AetherVector2[] _normals = new AetherVector2[PlacedShape.MostCorners];
        private Transform _at;
        private bool _isPlaced;
        private AetherVector2 _centre;
        private int _count;

        public PlacedShape Place(Fixture fixture)
        {
            fixture.Body.GetTransform(out _at);
            var placed = PlacedShape.Of(fixture.Shape, _at, _corners, _normals);
            (_isPlaced, _centre, _count) = (placed.IsPlaced, placed.Centre, placed.Corners.Length);
            return placed;
        }

        public PlacedShape Placed(Fixture fixture) =>
            new(fixture.Shape, _at, _isPlaced, _centre, _corners.AsSpan(0, _count), _normals.AsSpan(0, _count));
    }
}
