using System.Collections;
using System.Numerics;
using Bricktown.Engine.Content;
using Bricktown.Engine.Physics;
using Bricktown.Engine.Rendering;
using Bricktown.Engine.Scenes;
using Bricktown.Engine.Sequences;
using Bricktown.Engine.Tweens;
using Bricktown.Game.Core;
using Bricktown.Game.Disasters;
using Bricktown.Game.Munitions;
using static Bricktown.Game.Core.PoolMgr;

namespace Bricktown.Game.Creatures;

/// <summary>
/// A long festival dragon that comes out of a portal and flies after the hidden "follow" node along a
/// drawn route at 30 units a second, sweeping blocks aside; 4 to 5 s after the start it fades and is
/// destroyed 2 s later, finished or not. A map load destroys it at once.
/// </summary>
public sealed class DragonDance : LeavesOnMapLoad
{
    public const float PortalLife = 2.8f;
    public const float FadeTime = 1.5f;
    public const float AfterFade = 2f;

    public float speed = 30f;
    public Transform? follow;
    public GameObject? portal;
    public SpriteRenderer[] dragonSprite = Array.Empty<SpriteRenderer>();

    private readonly WaitForSeconds _portalLife = new(PortalLife), _leave = new(4f), _afterFade = new(AfterFade);

    protected override void Awake()
    {
        follow = VoskFunction.FindFirstChildWithName(Transform, "follow");
        follow?.GameObject.SetActive(false);
        dragonSprite = LayeredPictures.Shown(Transform);
    }

    protected override void OnDisable()
    {
        StopAllSequences();
        if (portal != null) PoolMgr.Despawn(portal, false);
        portal = null;
    }

    public void LoadPath(List<Vector2> path)
    {
        if (path.Count < 2) return;
        MunitionSounds.Play(audioEnum.DragonDanceFly);
        MunitionSounds.Play(audioEnum.DragonDanceOpen);
        var points = new Vector3[path.Count];
        for (int i = 0; i < points.Length; i++) points[i] = new Vector3(path[i], 0f);
        var d = path[1] - path[0];
        CreatePortal(path[0], d.Length() > 1e-5f ? Vector2.Normalize(d) : Vector2.Zero);
        Transform.Position = points[0];
        if (follow != null)
        {
            follow.Position = points[0];
            // "follow" is hidden: the route belongs to the dance, which is shown
            follow.TweenPath(points, speed).SetSpeedBased().SetEase(Ease.Linear).SetOwner(GameObject).OnComplete(OnRouteDone);
        }
        StartSequence(LeaveByPortal());
    }

    /// <summary>
    /// "follow" hangs under the head: left where the route ended it would go round with the head and
    /// lead the dragon off in a wide loop, so it is put on the head and the dragon flies straight on.
    /// </summary>
    private void OnRouteDone()
    {
        if (!EngineObject.Exists(GameObject)) return;
        if (GetComponent<Collider2D>() is { } c) c.Enabled = false;
        if (follow != null) follow.Position = Transform.Position;
    }

    private void CreatePortal(Vector2 position, Vector2 direction)
    {
        if (portal != null) PoolMgr.Despawn(portal, false);
        portal = null;
        if (!PoolMgr.HasLiveInstance) return;
        var pool = PoolMgr.instance!;
        var p = PoolMgr.SpawnPool(pool.GetExplodeEffect(PrefabsExplodeEffectName.DragonDancePortal));
        if (p == null) return;
        p.Transform.Position = new Vector3(position, 0f);
        p.Transform.SetParent(pool.effectHolder, true);
        p.Transform.LocalScale = Vector3.One;
        if (VoskFunction.FindFirstChildWithName(p.Transform, "axis") is { } axis) axis.Rotation = VoskFunction.GetQuaternionFromDirection(direction);
        p.Transform.LocalRotation += 90f;
        p.SetActive(true);
        portal = p;
        StartSequence(DisablePortalAuto());
    }

    private IEnumerator DisablePortalAuto()
    {
        yield return _portalLife;
        var at = Vector2.Zero;
        if (portal != null)
        {
            at = (VoskFunction.FindFirstChildWithName(portal.Transform, "core") ?? portal.Transform).Position2;
            PoolMgr.Despawn(portal, false);
            portal = null;
        }
        if (!PoolMgr.HasLiveInstance) yield break;
        var pool = PoolMgr.instance!;
        var c = PoolMgr.SpawnPool(pool.GetExplodeEffect(PrefabsExplodeEffectName.DragonDancePortalColapse));
        if (c == null) yield break;
        c.Transform.Position = new Vector3(at, 0f);
        c.Transform.SetParent(pool.effectHolder, true);
        c.Transform.LocalScale = Vector3.One;
        c.Transform.Rotation = Rng.Fx.Range(0f, 360f);
        c.SetActive(true);
    }

    private IEnumerator LeaveByPortal()
    {
        _leave.Seconds = Rng.Range(4f, 5f);
        yield return _leave;
        // on the head, "follow" goes with it: the dragon flies straight on while it fades
        if (follow != null) follow.Position = Transform.Position;
        foreach (var sr in dragonSprite)
            if (EngineObject.Exists(sr)) sr.TweenFade(0f, FadeTime).SetEase(Ease.InSine);
        yield return _afterFade;
        DestroyThis();
    }

    protected override void OnLeave()
    {
        if (follow != null) Tween.Kill(follow);
        foreach (var sr in dragonSprite) if (EngineObject.Exists(sr)) Tween.Kill(sr);
    }
}
