using System.Numerics;
using Bricktown.Engine;
using Bricktown.Engine.Physics;
using Bricktown.Engine.Rendering;
using Bricktown.Engine.Scenes;
using Bricktown.Engine.Tweens;
using Bricktown.Game.Core;
using Bricktown.Game.World;

namespace Bricktown.Game.Munitions.WarMachines;

/// <summary>
/// What the launch trucks and the tank share: they drive on the ground (x tweened, y kept on the
/// ground by a <see cref="GroundFollower"/>), spin their wheels, face the way they drive by the sign of
/// their x scale and fade all their sprites together. Their bodies are kinematic, so blasts and shells
/// damage them but do not push them: a pushed kinematic body would drift against its own drive.
/// </summary>
public abstract class GroundVehicle : VehicleBase, IGroundFollowing
{
    public Transform[] wheels = Array.Empty<Transform>();
    public SpriteRenderer[] vehicleSprites = Array.Empty<SpriteRenderer>();
    public GroundFollower? follower;
    public Vector2 spawnPos;

    private readonly List<SpriteRenderer> _found = new();

    /// <summary>The wheel holder's name: the trucks of one family spell it "wheelParent", the others "WheelParent".</summary>
    protected virtual string WheelParentName => "WheelParent";

    public override void InitInAwake()
    {
        base.InitInAwake();
        var holder = VoskFunction.FindFirstChildWithName(Transform, WheelParentName);
        if (holder != null)
        {
            wheels = new Transform[holder.ChildCount];
            for (int i = 0; i < wheels.Length; i++) wheels[i] = holder.GetChild(i);
        }
        GameObject.GetComponentsInChildren(_found, includeInactive: true);
        vehicleSprites = _found.ToArray();
        _found.Clear();
        follower = GetComponent<GroundFollower>();
        if (follower != null) follower.GroundHeight = GroundY;
    }

    /// <summary>The ground's surface under x: the map's ground service, else a ray down on the ground layer, else the base line.</summary>
    public static float GroundY(float x)
    {
        if (GroundLayer.HasLiveInstance) return GroundLayer.instance!.GetGroundYpos(x);
        var hit = Physics2D.Raycast(new Vector2(x, 500f), -Vector2.UnitY, 1000f, LayerMask.GetMask(TagAndLayer.groundLayerMask));
        return hit ? hit.Point.Y : GroundLayer.GroundSurfaceYPos;
    }

    /// <summary>The follower eases the height; this keeps the machine in the drawing plane.</summary>
    public void FollowTerrain()
    {
        var p = Transform.Position;
        if (p.Z != 0f) Transform.Position = p with { Z = 0f };
    }

    protected override void Update() => FollowTerrain();

    // ---------- placing ----------

    protected static float CameraX
    {
        get
        {
            // the camera of this game only: a camera left from an earlier game does not count
            var cam = CameraShake.ViewCamera;
            return cam?.Transform.Position.X ?? 0f;
        }
    }

    protected static float LeftEdgeX => CameraShake.HasLiveInstance ? CameraShake.instance!.GetLeftPosButOriginalSize().X : CameraX - CameraShake.cameraHalfWidth;
    protected static float RightEdgeX => CameraShake.HasLiveInstance ? CameraShake.instance!.GetRightPosButOriginalSize().X : CameraX + CameraShake.cameraHalfWidth;

    public bool FacesRight => Transform.LocalScale.X > 0f;

    protected void Face(bool right)
    {
        var s = Transform.LocalScale;
        if (right && s.X < 0f) Transform.LocalScale = Vector3.One;
        else if (!right && s.X > 0f) Transform.LocalScale = new Vector3(-1f, 1f, 1f);
    }

    /// <summary>Enters at (x, ground under x): that point becomes <see cref="spawnPos"/>, the way back.</summary>
    protected void EnterAt(float x)
    {
        spawnPos = new Vector2(x, GroundY(x));
        Transform.Position = new Vector3(spawnPos, 0f);
        follower?.SnapToGround();
    }

    /// <summary>Drives to x at a speed, easing in and out; only x is moved.</summary>
    protected Tween DriveTo(float x, float speed, Action onArrive) =>
        Transform.TweenMoveX(x, speed).SetSpeedBased().SetEase(Ease.InOutSine).OnComplete(onArrive);

    // ---------- wheels ----------

    public void StartMoveAnimation(bool clockwise, float turnTime)
    {
        for (int i = 0; i < wheels.Length; i++)
        {
            var w = wheels[i];
            Tween.Kill(w);
            w.LocalRotation = 0f;
            w.TweenRotateBy(clockwise ? -360f : 360f, turnTime).SetEase(Ease.Linear).SetLoops(-1, LoopType.Incremental);
        }
    }

    public void StopMoveAnimation()
    {
        for (int i = 0; i < wheels.Length; i++) Tween.Kill(wheels[i]);
    }

    // ---------- fades ----------

    /// <summary>Every sprite from one alpha to another; <paramref name="onFirstDone"/> runs when the first sprite's fade ends.</summary>
    protected void FadeSprites(float from, float to, float duration, Ease ease, Action? onFirstDone = null)
    {
        for (int i = 0; i < vehicleSprites.Length; i++)
        {
            var s = vehicleSprites[i];
            Tween.Kill(s);
            s.Color = s.Color.WithAlpha(from);
            var t = s.TweenFade(to, duration).SetEase(ease);
            if (i == 0 && onFirstDone != null) t.OnComplete(onFirstDone);
        }
        if (vehicleSprites.Length == 0) onFirstDone?.Invoke();
    }

    protected void SetSpritesAlpha(float a)
    {
        for (int i = 0; i < vehicleSprites.Length; i++)
        {
            Tween.Kill(vehicleSprites[i]);
            vehicleSprites[i].Color = vehicleSprites[i].Color.WithAlpha(a);
        }
    }

    /// <summary>Stops every motion the visit started: the node's, the wheels' and the sprites' tweens.</summary>
    protected void KillVisitTweens()
    {
        Tween.Kill(Transform);
        StopMoveAnimation();
        for (int i = 0; i < vehicleSprites.Length; i++) Tween.Kill(vehicleSprites[i]);
    }

    /// <summary>A wreck's two blasts where the machine stood: its own effect and a random explosion at unit scale.</summary>
    protected void ShowDeathBlasts(PoolMgr.PrefabsExplodeEffectName own)
    {
        if (!PoolMgr.HasLiveInstance) return;
        var pool = PoolMgr.instance!;
        var at = Transform.Position with { Z = 0f };
        var a = PoolMgr.SpawnPool(pool.GetExplodeEffect(own));
        var b = PoolMgr.SpawnPool(pool.GetRandomExplodeEffect());
        if (a != null) { a.Transform.Position = at; a.Transform.SetParent(pool.effectHolder, true); }
        if (b != null) { b.Transform.Position = at; b.Transform.SetParent(pool.effectHolder, true); b.Transform.LocalScale = Vector3.One; }
        a?.SetActive(true);
        b?.SetActive(true);
    }

    // ---------- pushes ----------

    public override void ISetVelocity(Vector2 force) { }
    public override void IAddVelocityForce(Vector2 force) { }
    public override void ISetAngularForce(float force) { }
}
