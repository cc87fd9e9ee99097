using System.Numerics;
using Bricktown.Engine.Physics;
using Bricktown.Engine.Rendering;
using Bricktown.Engine.Scenes;
using Bricktown.Game.Core;

namespace Bricktown.Game.World;

/// <summary>
/// The diggable ground of one map: keeps the box colliders of its picture's node in step with the
/// picture's solid outline. The outline is rebuilt in the late step, outside the physics step, and
/// the boxes are refitted there too; boxes are reused, so a dig adds few components.
/// </summary>
public sealed class TerrainGround : Component
{
    private DestructibleSprite? _picture;
    private readonly List<BoxCollider2D> _boxes = new();
    public float Friction = 0.8f;

    /// <summary>
    /// The solid surface lies this far below the picture's: blocks that stand on the ground line are
    /// welded to it, and a contact that begins there on the first step would wake the whole city.
    /// Twice the collision skin (0.02) plus the blocks' inset keeps them apart.
    /// </summary>
    public const float SurfaceClearance = 0.02f;

    public DestructibleSprite? Picture => _picture;
    public int ActiveBoxCount { get; private set; }

    protected override void Awake()
    {
        _picture = VoskFunction.FindFirstChildWithName(Transform, "mainSprite")?.GameObject.GetComponent<DestructibleSprite>();
        if (_picture == null) return;
        _picture.ShapesRebuilt += OnShapesRebuilt;
        Refit(_picture);
        if (DigInGround.HasLiveInstance) DigInGround.instance!.UseGround(_picture);
    }

    protected override void OnDestroy()
    {
        if (_picture != null) _picture.ShapesRebuilt -= OnShapesRebuilt;
        if (_picture != null && DigInGround.HasLiveInstance) DigInGround.instance!.ForgetGround(_picture);
    }

    private void OnShapesRebuilt(DestructibleSprite d) => Refit(d);

    private void Refit(DestructibleSprite d)
    {
        var shapes = d.Shapes;
        var node = d.GameObject;
        int n = shapes.Count;
        for (int i = 0; i < n; i++)
        {
            var q = shapes[i];
            BoxCollider2D box;
            if (i < _boxes.Count) box = _boxes[i];
            else
            {
                box = node.AddComponent<BoxCollider2D>();
                box.Friction = Friction;
                _boxes.Add(box);
            }
            var size = q[2] - q[0];
            var offset = (q[0] + q[2]) * 0.5f - new Vector2(0f, SurfaceClearance);
            if (box.Size != size) box.Size = size;
            if (box.Offset != offset) box.Offset = offset;
            if (!box.Enabled) box.Enabled = true;
        }
        for (int i = n; i < _boxes.Count; i++) if (_boxes[i].Enabled) _boxes[i].Enabled = false;
        ActiveBoxCount = n;
    }
}
