using System.Numerics;
using Yearshift.Engine.Physics;
using Yearshift.Engine.Rendering;
using Yearshift.Engine.Scenes;

namespace _Game.Scripts;

/// <summary>
/// A stamp that presses its picture onto the case: between the press's two keyframes its volume is live, and the
/// first frame the case is under it four rays find the case and the picture is printed once, centred on the hits.
/// </summary>
public sealed class CaseStamper : Component
{
    private const float RAY_LIFT = 2f;
    private const float RAY_LENGTH = 5f;

    public float range = 0.3f;
    public AnimationTriggerHelper animationTriggerHelper = null!;
    public Texture2D decal = null!;
    public float decalWidth = 0.6f;
    public Collider collider = null!;

    private CaseDesignController _caseDesignController = null!;
    private bool _stamped;
    private readonly List<RaycastHit> _hits = new();

    public bool Stamped => _stamped;

    public void Construct(CaseDesignController caseDesignController) => _caseDesignController = caseDesignController;

    protected override void Awake()
    {
        while (animationTriggerHelper.animationEvents.Count < 2) animationTriggerHelper.animationEvents.Add(new List<Action>());
        animationTriggerHelper.animationEvents[0].Add(EnableCollider);
        animationTriggerHelper.animationEvents[1].Add(DisableCollider);
    }

    public void EnableCollider()
    {
        _stamped = false;
        collider.Enabled = true;
    }

    public void DisableCollider()
    {
        collider.Enabled = false;
        _stamped = false;
    }

    protected override void OnTriggerStay(Collider other)
    {
        if (!_stamped && other.GameObject.CompareTag(CaseDesignController.CASE_TAG)) Stamp();
    }

    /// <summary>Prints when at least one ray meets the case; a press that misses stays armed for the next frame.</summary>
    public void Stamp()
    {
        var origin = Transform.Position + Vector3.UnitY * RAY_LIFT;
        var sum = Vector3.Zero;
        var normals = Vector3.Zero;
        var count = 0;
        foreach (var offset in RayOffsets())
        {
            if (CastAtCase(origin + offset) is not { } hit) continue;
            sum += hit.Point;
            normals += hit.Normal;
            count++;
        }
        if (count == 0) return;
        _stamped = true;
        _caseDesignController.PrintAt(sum / count, decal, decalWidth);
    }

    private IEnumerable<Vector3> RayOffsets() =>
    [
        new(-range, 0f, range), new(range, 0f, range), new(-range, 0f, -range), new(range, 0f, -range),
    ];

    private RaycastHit? CastAtCase(Vector3 from)
    {
        _hits.Clear();
        World.Physics.RaycastAll(from, -Vector3.UnitY, RAY_LENGTH, PhysicsWorld.AllLayers, _hits);
        RaycastHit? nearest = null;
        foreach (var hit in _hits)
            if (hit.Collider.GameObject.CompareTag(CaseDesignController.CASE_TAG) && (nearest is null || hit.Distance < nearest.Value.Distance))
                nearest = hit;
        return nearest;
    }
}
