/*
 * Runs a block from waking to breaking. Awake registers it with the block it is welded to and
 * finds its holders, and Start loads shared art and the block's own break data through virtual
 * hooks. Collisions and hits go through Damage to BlockDamage, which calls Dead at zero health;
 * Dead calls OnBrokenEvent once, which makes dust and debris and switches the object off.
 * OnDisable then gives back the pooled objects hanging on the block. The art, the vine prefabs and
 * the debris limit are static, so all blocks share them.
 */
using System.Numerics;
using Bricktown.Engine;
using Bricktown.Engine.Content;
using Bricktown.Engine.Timing;
using Bricktown.Engine.Physics;
using Bricktown.Engine.Rendering;
using Bricktown.Engine.Scenes;
using Bricktown.Game.Core;
using Bricktown.Game.UI;
using PartName = Bricktown.Game.Core.PoolMgr.PrefabsBuildingName;

namespace Bricktown.Game.World;

/// <summary>
/// A building block or car part: loses health from every collision and hit, cracks once at 70 %,
/// breaks once at 0 into dust and debris and leaves the scene, which lets the blocks welded to it fall.
/// Block classes give each material its picture, sounds and break through the virtual hooks.
/// </summary>
public partial class BlockBase : ObjBase, ICanGrowVines, IClickableToMoveBlock, IImpactByWater
{
    public PartName[]? partsPref;
    public FixedJoint2D? fj2;
    /// <summary>
    /// Blocks whose joint names this one as partner, added from their Awake. Entries stay after a
    /// joint breaks or a block is destroyed, so check that each still exists.
    /// </summary>
    public List<BlockBase>? allBlockAttachToThis;
    public bool isCracked;
    public bool isBroken;
    public bool isJointBreak;
    public bool createJointBreakEffect;
    public Transform[] breakPartsPos = Array.Empty<Transform>();
    public bool dontCreatePartWhenBreak;
    public Transform? vinesHolderPos;
    public Transform? objectsAttachOnBlock;
    /// <summary>
    /// Divides the impact speed to give the damage, so a higher value makes a tougher block; it
    /// must not be 0.
    /// </summary>
    public float factorCollisionDamager = 2f;

    public static Sprite[]? buildingTexture, decoratedTexure, cracksTextureCollection;
    public static float lastTimeCreateBreakParts;
    /// <summary>
    /// Counts debris breaks that follow the one before within 0.01 s; CreateBreakParts resets it
    /// once it passes 30.
    /// </summary>
    public static int createBreakPartsTooFastCount;
    public static float limitBreakPartByOneTill;
    private static Runtime? s_dataLoadedIn;

    private static readonly List<GameObject> s_attachScratch = new();

    // ---------- hooks ----------

    protected override void Awake()
    {
        base.Awake();
        fj2 = GetComponent<FixedJoint2D>();
        var partner = fj2?.ConnectedBody;
        // a joint that names the block's own body holds nothing
        if (partner != null && partner != rb2 && EngineObject.Exists(partner))
            partner.GameObject.GetComponent<BlockBase>()?.BlockAttachDeclare(this);
        var holder = VoskFunction.FindFirstChildWithName(Transform, "breakHolderPos");
        // Without this holder breakPartsPos stays empty, and the block breaks without debris.
        if (holder != null && holder.ChildCount > 0)
        {
            breakPartsPos = new Transform[holder.ChildCount];
            for (int i = 0; i < breakPartsPos.Length; i++) breakPartsPos[i] = holder.GetChild(i);
        }
        if (TumblebrickData.blocksDataDict.TryGetValue(ID, out var record)) createJointBreakEffect = record.createDirtEffectWhenDead;
        vinesHolderPos = VoskFunction.FindFirstChildWithName(Transform, "vinesHolderPos");
        // A container for things hung on the block while playing, kept apart from its own children
        // so that OnDisable can despawn exactly these. Its pose is neutral, so local positions
        // under it match those under the block.
        var attach = new GameObject("objectsAttachOnBlock", Transform);
        attach.Transform.LocalPosition = Vector3.Zero;
        attach.Transform.LocalRotation = 0f;
        attach.Transform.LocalScale = Vector3.One;
        objectsAttachOnBlock = attach.Transform;
    }

    protected override void Start()
    {
        base.Start();
        InitData();
        InitBrokenParts();
        InitCrackSprite();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        // Cleared for a block that is switched on again; with holdVines still set, ICreateVines
        // would refuse to grow new vines.
        dontCreatePartWhenBreak = false;
        holdVines = false;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        var fxHolder = Pool?.effectHolder;
        if (nutOfVines != null)
        {
            ReturnToPool(nutOfVines, fxHolder);
            nutOfVines = null;
        }
        if (vines != null)
        {
            ReturnToPool(vines, fxHolder);
            vines = null;
        }
        if (acid != null)
        {
            PoolMgr.Despawn(acid.GameObject, false);
            acid = null;
        }
        if (objectsAttachOnBlock != null && EngineObject.Exists(objectsAttachOnBlock.GameObject))
        {
            // The children are listed first, so the loop does not depend on the child list staying
            // unchanged while they are despawned.
            s_attachScratch.Clear();
            for (int i = 0; i < objectsAttachOnBlock.ChildCount; i++) s_attachScratch.Add(objectsAttachOnBlock.GetChild(i).GameObject);
            foreach (var child in s_attachScratch) PoolMgr.Despawn(child, false);
            s_attachScratch.Clear();
        }
    }

    private static void ReturnToPool(Transform t, Transform? holder)
    {
        if (!EngineObject.Exists(t.GameObject)) return;
        // Taken off the block before despawning, so the lent object does not stay a child of a
        // block that is switched off.
        t.SetParent(holder, true);
        PoolMgr.Despawn(t.GameObject, false);
    }

    /// <summary>
    /// Left empty without calling the base, so the base clean-up does not run for blocks; lent
    /// objects are given back in OnDisable.
    /// </summary>
    protected override void OnDestroy() { }

    public override void InitIndex() { }

    // ---------- block-class hooks ----------

    public virtual bool IsMetal() => false;
    public virtual bool IsCantBrokenSteel() => false;

    public virtual void InitData()
    {
        // The first block to start reads these and later ones reuse them; a null result is asked
        // for again by the next block.
        buildingTexture ??= ReadFile.ReadBuildingTexture();
        decoratedTexure ??= ReadFile.ReadDecoratedTexture();
        cracksTextureCollection ??= ReadFile.ReadCracksTextureCollection();
        // looked up once per game, found or not, so a bundle without vines does not log per block;
        // never kept from an earlier game, whose pool would lend that game's objects
        if (s_dataLoadedIn != GameObject.Runtime && Pool is { } pool)
        {
            // Reached only when a pool exists; without one nothing is marked, and the next block
            // to start tries again.
            s_dataLoadedIn = GameObject.Runtime;
            vinesEffect = pool.GetBuildingEffectPrefabs(PoolMgr.PrefabsBuildingEffectName.VinesEffect);
            vinesPrefabs = pool.GetSkillPrefabs(PoolMgr.PrefabsSkillName.Vines);
        }
    }

    public virtual void InitBrokenParts()
    {
        if (TumblebrickData.blocksDataDict.TryGetValue(ID, out var record) && record.partBreakName != null)
            partsPref = record.partBreakName.ToArray();
    }

    public virtual void InitCrackSprite()
    {
        if (TumblebrickData.blocksDataDict.TryGetValue(ID, out var record)) SetCrackedSprite(record.crackSprite);
        else GameObject.Runtime.Log.Error("TumblebrickData.blocksDataDict[ID].crackSprite is wrong " + GameObject.Name);
    }

    public virtual void SoundGetDamage(float dame) { }
    /// <summary>
    /// The base class keeps no crack picture. A class that wants one must override both this and
    /// SetCrackedSprite, or OnCrackedEvent finds null and leaves the sprite alone.
    /// </summary>
    public virtual Sprite? GetCrackedSprite() => null;
    public virtual void SetCrackedSprite(Sprite? sprite) { }

    protected Sprite? crackedSpriteProperty
    {
        get => GetCrackedSprite();
        set => SetCrackedSprite(value);
    }

    public virtual void CheckCrackBlock()
    {
        // With a maxHealth of 200 the block cracks at 140 or below. A hit that goes straight to 0
        // skips this, as Dead has already set isCracked.
        if (health > 0f && health <= 0.7f * maxHealth && !isCracked)
        {
            isCracked = true;
            OnCrackedEvent();
        }
    }

    public virtual void OnCrackedEvent()
    {
        // no picture (a class that keeps none, or a bundle without crack art): keep the intact one
        var crack = GetCrackedSprite();
        if (mainSprite != null && crack != null) mainSprite.Sprite = crack;
    }

    public virtual void OnBrokenEvent()
    {
        var p = Transform.Position2;
        CreateBreakEffect(p + new Vector2(Rng.Fx.Range(-0.3f, 0.3f), Rng.Fx.Range(-0.3f, 0.3f)));
        CreateBreakParts();
        // Comes last: switching off runs OnDisable, which strips the block of its vines, acid and
        // attached objects.
        GameObject.SetActive(false);
    }

    public virtual void CreateBreakEffect(Vector2 pos)
    {
        if (!UIMenu.effectIsOn) return;
        PoolMgr.PrefabsBuildingEffectName name;
        // Two separate draws: about 20 % get the first effect, half of the remaining 80 % get the
        // second, and about 40 % of breaks show none.
        if (Rng.Fx.Range(0, 100) < 20) name = PoolMgr.PrefabsBuildingEffectName.DirtFromBuildingBreak1;
        else if (Rng.Fx.Range(0, 100) < 50) name = PoolMgr.PrefabsBuildingEffectName.DirtFromBuildingBreak2;
        else return;
        SpawnEffect(name, pos);
    }

    /// <summary>Borrows a pooled effect, places it, activates it and hangs it under the effect holder.</summary>
    protected static GameObject? SpawnEffect(PoolMgr.PrefabsBuildingEffectName name, Vector2 pos)
    {
        // The result is null when there is no pool or it lends nothing, so a caller that uses the
        // effect must check it.
        var pool = Pool;
        if (pool == null) return null;
        var fx = PoolMgr.SpawnPool(pool.GetBuildingEffectPrefabs(name));
        if (fx == null) return null;
        fx.Transform.Position = new Vector3(pos, 0f);
        fx.SetActive(true);
        fx.Transform.SetParent(pool.effectHolder, true);
        return fx;
    }

    public virtual void CreateBreakParts()
    {
        // Leaves before the limit below, so breaks that make no debris are neither timed nor
        // counted.
        if (dontCreatePartWhenBreak || breakPartsPos.Length == 0) return;
        float now = Time.TimeSinceStart;
        // Holds debris down in a large collapse. Once the count reaches 31, the next break, say at
        // 5.0 s, resets it and limits debris until 5.35 s. Slower breaks do not lower the count.
        if (createBreakPartsTooFastCount > 30)
        {
            createBreakPartsTooFastCount = 0;
            limitBreakPartByOneTill = now + 0.35f;
        }
        // Few or no pieces while the limit holds; otherwise 150 is just a ceiling, and the number
        // of break positions decides.
        int n = now < limitBreakPartByOneTill ? Rng.Range(0, 2) : 150;
        var pool = Pool;
        if (partsPref != null && partsPref.Length > 0 && pool != null)
        {
            var v = rb2?.Velocity ?? Vector2.Zero;
            for (int i = 0; i < n && i < breakPartsPos.Length; i++)
            {
                // Names repeat in turn when there are more positions than names: two names over
                // five positions give 0, 1, 0, 1, 0. A missing template leaves its position empty.
                var template = pool.GetBuildingPrefabs(partsPref[i % partsPref.Length]);
                if (template == null) continue;
                var at = breakPartsPos[i];
                var piece = GameObject.Instantiate(template, at.Position, at.Rotation, pool.breakPartHolder);
                var body = piece.GetComponent<Rigidbody2D>();
                if (body != null)
                {
                    // Pieces keep a tenth to a fifth of the block's velocity: at speed 10 they
                    // leave at 1 to 2.
                    body.Velocity = v * Rng.Range(0.1f, 0.2f);
                    body.AngularVelocity = Rng.Range(-30f, 30f);
                }
            }
        }
        if (now < lastTimeCreateBreakParts + 0.01f) createBreakPartsTooFastCount += 1;
        lastTimeCreateBreakParts = now;
    }

    public virtual Vector2 GetRandomSpeedForBreakPart()
    {
        var d = Rng.Sim.InsideUnitCircle();
        // Normalising a zero vector would give NaN, so a draw at the centre becomes no direction
        // at all.
        d = d.Length() <= 0.00001f ? Vector2.Zero : Vector2.Normalize(d);
        float speed = rb2?.Velocity.Length() ?? 0f;
        float m = Rng.Range(-0.3f, 0.9f) * speed;
        // A slow result is drawn again between -6.4 and 6.4. At speed 5 a draw of 0.5 gives 2.5,
        // which is under 4 and replaced; at speed 10 a draw of 0.6 gives 6 and stays. A block at
        // rest gives exactly 0 and stays at 0.
        if (m > -4f && m < 0f) m = -8f * Rng.Range(-0.8f, 0.8f);
        else if (m > 0f && m < 4f) m = 8f * Rng.Range(-0.8f, 0.8f);
        return d * m;
    }

    // ---------- health ----------

    public override void Damage(float dame)
    {
        BlockDamage(dame);
        SoundGetDamage(dame);
    }

    /// <summary>Health loss and the crack test, without the hit sound (fire).</summary>
    protected void BlockDamage(float dame)
    {
        if (health > 0f)
        {
            health -= dame;
            if (health <= 0f)
            {
                // Held at zero: 30 health less 50 leaves 0, not -20. CheckCrackBlock below then
                // ignores the block, as it asks for health above 0.
                health = 0f;
                Dead();
            }
        }
        CheckCrackBlock();
    }

    public override void IDamageByFire(float dame) => BlockDamage(dame);

    public override void Dead()
    {
        isDead = true;
        // Dead may be called directly or more than once. The flags are set before OnBrokenEvent,
        // so a call that comes back here during the break stops at this line.
        if (isBroken) return;
        isCracked = true;
        isBroken = true;
        OnBrokenEvent();
    }

    /// <summary>
    /// Damage follows the relative speed alone, not the mass: an impact at 10 with the default
    /// factor of 2 costs 5 health.
    /// </summary>
    protected override void OnCollisionEnter2D(Collision2D collision) =>
        Damage(collision.RelativeVelocity.Length() / factorCollisionDamager);

    protected override void OnJointBreak2D(Joint2D joint)
    {
        isJointBreak = true;
        if (!createJointBreakEffect) return;
        CreateBreakEffect(Transform.Position2);
        // Adds a second puff on the partner's side. The anchor is in the partner's local space, so
        // the partner's transform converts it, and the partner must still exist.
        if (joint is FixedJoint2D && joint.ConnectedBody is { } other && EngineObject.Exists(other))
            CreateBreakEffect(other.Transform.TransformPoint(joint.ConnectedAnchor));
    }

    // ---------- joints and attached objects ----------

    public override void BreakThisFixedJoint()
    {
        if (fj2 == null || !EngineObject.Exists(fj2)) return;
        // Set by hand, since the joint is being switched off here rather than giving way under
        // load.
        isJointBreak = true;
        fj2.Enabled = false;
    }

    public void BreakFixedJointAttachToThis()
    {
        if (allBlockAttachToThis == null) return;
        for (int i = 0; i < allBlockAttachToThis.Count; i++)
        {
            var b = allBlockAttachToThis[i];
            if (EngineObject.Exists(b)) b.BreakThisFixedJoint();
        }
    }

    /// <summary>
    /// Creates the list on first use, so a partner can register whichever of the two blocks wakes
    /// first.
    /// </summary>
    protected void BlockAttachDeclare(BlockBase block) => (allBlockAttachToThis ??= new List<BlockBase>()).Add(block);

    public void AttachObjToBlock(Transform t)
    {
        // Keeps the world pose. OnDisable despawns what hangs here, so pass an object that the
        // pool can take back.
        if (objectsAttachOnBlock != null) t.SetParent(objectsAttachOnBlock, true);
    }
}
