/*
 * Runs one use of a pooled cloud as a single sequence, started when the object is enabled and
 * stopped when it is disabled. Awake finds the parts and sets the drawing order from a counter the
 * clouds share. The sequence fades in one picture, casts rays downwards at random intervals, then
 * stops the rain, fades out and despawns the object. A ray starts erosion on the first thing it
 * meets, if that can erode.
 */
using System.Collections;
using System.Numerics;
using Bricktown.Engine.Content;
using Bricktown.Engine.Physics;
using Bricktown.Engine.Rendering;
using Bricktown.Engine.Scenes;
using Bricktown.Engine.Sequences;
using Bricktown.Engine.Tweens;
using Bricktown.Game.Core;
using Bricktown.Game.UI;
using Bricktown.Game.World;
using static Bricktown.Game.Core.PoolMgr;

namespace Bricktown.Game.Disasters;

/// <summary>
/// A cloud that fades in high above the city, rains for fifteen seconds and, at random moments,
/// corrodes whatever lies under a random spot of it; then it stops, fades out and goes back to the pool.
/// </summary>
public sealed class AcidRainCloud : Component
{
    public const float RainTime = 15f;
    public const float RayHalfWidth = 7.5f;
    public const float RayLength = 100f;
    public const int SpreadChance = 20;
    public const int DustChance = 35;

    /// <summary>Clouds ever created: each newer one draws behind the older ones.</summary>
    public static int acidRainCount;
    /// <summary>
    /// The mask shared by the clouds; -1 means it has not been looked up yet, and the first cloud
    /// to wake fills it in.
    /// </summary>
    public static int CorrosiveLayer = -1;

    public ParticleSystem? RainEffect;
    public ParticleSystem? cloudParticle;
    public Transform? axis;
    public SpriteRenderer[] cloudSprites = Array.Empty<SpriteRenderer>();

    private readonly WaitForSeconds _fadeWait = new(0.5f);
    /// <summary>
    /// One wait object reused for the uneven gaps: Seconds must be set before it is yielded, and
    /// only one sequence per cloud may use it.
    /// </summary>
    private readonly WaitForSeconds _gap = new(0f);
    private readonly WaitForSeconds _fallOut = new(3f);
    private readonly WaitForSeconds _fadeOutWait = new(0.55f);

    protected override void Awake()
    {
        RainEffect = VoskFunction.FindFirstChildWithName(Transform, "RainEffect")?.GameObject.GetComponent<ParticleSystem>();
        cloudParticle = VoskFunction.FindFirstChildWithName(Transform, "cloudParticle")?.GameObject.GetComponent<ParticleSystem>();
        axis = VoskFunction.FindFirstChildWithName(Transform, "axis");
        if (axis != null)
        {
            var kids = axis.Children;
            var list = new List<SpriteRenderer>(kids.Count);
            for (int i = 0; i < kids.Count; i++)
                if (kids[i].GameObject.GetComponent<SpriteRenderer>() is { } sr) list.Add(sr);
            cloudSprites = list.ToArray();
        }
        acidRainCount++;
        // Awake runs once per object, so a cloud keeps its place through later uses. The third
        // cloud created lowers its pictures by 3.
        foreach (var sr in cloudSprites) sr.SortingOrder -= acidRainCount;
        if (CorrosiveLayer == -1) CorrosiveLayer = TagAndLayer.GetCorrosiveByAcidRainLayer();
    }

    protected override void OnEnable() => StartSequence(RainProcess());

    protected override void OnDisable() => StopAllSequences();

    private IEnumerator RainProcess()
    {
        SpriteRenderer? shown = null;
        if (cloudSprites.Length > 0)
        {
            // The picture chosen in an earlier use is still active, so they are all hidden before
            // a new one is picked.
            foreach (var sr in cloudSprites) sr.GameObject.SetActive(false);
            shown = cloudSprites[Rng.Fx.Range(0, cloudSprites.Length)];
            shown.GameObject.SetActive(true);
        }
        if (cloudParticle != null) cloudParticle.Transform.LocalScale = new Vector3(Rng.Fx.Range(0.7f, 1.3f));
        if (axis != null) axis.LocalScale = new Vector3(Rng.Fx.Range(0.75f, 1.25f));
        if (shown != null)
        {
            Tween.Kill(shown);
            // The zero-length fade makes the picture transparent first, as a reused one may not
            // be.
            VoskFunction.FadeSprite(shown, 0f, 0f, Ease.Linear);
            VoskFunction.FadeSprite(shown, 1f, 0.5f, Ease.Linear);
        }
        yield return _fadeWait;

        float remain = RainTime;
        RainEffect?.Play();
        _gap.Seconds = 0.7f * Rng.Range(0.8f, 1.2f);
        yield return _gap;
        while (remain > 0f)
        {
            CorrosiveBellowBlocksByRaycast();
            float d = Rng.Range(0.1f, 0.7f);
            // Rain time is counted in drawn gaps, and the first wait of 0.56 to 0.84 s is left
            // out. With 0.2 left and a gap of 0.5, the count falls to -0.3 but the gap is still
            // waited out.
            remain -= d;
            _gap.Seconds = d;
            yield return _gap;
        }

        RainEffect?.Stop();
        yield return _fallOut;
        if (shown != null) VoskFunction.FadeSprite(shown, 0f, 0.5f, Ease.Linear);
        // Slightly longer than the 0.5 s fade, so the cloud is gone from sight before it is
        // despawned.
        yield return _fadeOutWait;
        PoolMgr.Despawn(GameObject, false);
    }

    public void CorrosiveBellowBlocksByRaycast()
    {
        var p = Transform.Position2;
        var from = new Vector2(p.X + Rng.Range(-RayHalfWidth, RayHalfWidth), p.Y);
        // The ray stops at the nearest collider in the mask, so a block shelters what lies beneath
        // it.
        var hit = Physics2D.Raycast(from, -Vector2.UnitY, RayLength, CorrosiveLayer);
        if (!hit) return;
        var erosive = hit.Collider!.GameObject.GetComponent<IErosiveByAcid>();
        // both chances are drawn whatever was hit: dust rises from the ground and the water too
        bool spread = VoskFunction.GetRandom(SpreadChance);
        erosive?.IStartErosive(spread);
        if (VoskFunction.GetRandom(DustChance)) CreateDuskEffect(hit.Point);
    }

    public static void CreateDuskEffect(Vector2 pos)
    {
        if (UIMenu.effectIsOn) DisasterServices.ShowBuildingEffect(PrefabsBuildingEffectName.DirtFromBuildingBreak3, pos);
    }
}
