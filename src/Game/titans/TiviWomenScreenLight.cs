using System.Collections;
using System.Numerics;
using Bricktown.Engine.Content;
using Bricktown.Engine.Physics;
using Bricktown.Engine.Scenes;
using Bricktown.Engine.Sequences;
using Bricktown.Game.Core;
using Bricktown.Game.World;

namespace Bricktown.Game.Titans;

/// <summary>A TV woman's screen light: about once a second while it shows, what it covers is scorched, hurt, unpinned and scattered.</summary>
public sealed class TiviWomenScreenLight : Component
{
    public const int MaxResults = 20;

    public Collider2D? cl2;
    private TitanBase? _titan;
    private readonly List<Collider2D> _found = new();
    private readonly WaitForSeconds _wait = new(1f);

    protected override void Awake() => cl2 = GetComponent<Collider2D>();

    protected override void OnEnable()
    {
        _titan ??= GetComponentInParent<TitanBase>();
        StartSequence(DamageAuto());
    }

    protected override void OnDisable() => StopAllSequences();

    private IEnumerator DamageAuto()
    {
        while (true)
        {
            _wait.Seconds = Rng.Range(0.8f, 1.2f);
            yield return _wait;
            Shine();
        }
    }

    /// <summary>One pass over the first 20 solid colliders the light covers.</summary>
    public void Shine()
    {
        if (cl2 == null) return;
        int n = Math.Min(Physics2D.OverlapCollider(cl2, _found, TagAndLayer.GetBombCanApplyLayers(), includeTriggers: false), MaxResults);
        for (int i = 0; i < n; i++)
        {
            var go = _found[i]?.GameObject;
            // her own body is spared like a player
            if (go == null || go.Tag == TagAndLayer.playerTag || (_titan != null && go.Transform.IsChildOf(_titan.Transform))) continue;
            var obj = go.GetComponent<ObjBase>();
            if (obj == null) continue;
            obj.IBurnBlackSprite(3f);
            obj.Damage(Rng.Range(20, 30));
            obj.BreakThisFixedJoint();
            var dir = Rng.Sim.InsideUnitCircle();
            dir = dir.Length() <= 1e-5f ? Vector2.Zero : Vector2.Normalize(dir);
            obj.ISetVelocity(dir * Rng.Range(3.5f, 7.5f));
        }
    }
}
