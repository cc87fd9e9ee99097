/*
 * Keeps the health, fire, melt, acid and push state of a damageable world object and applies
 * outside requests to it. Awake resolves the child nodes and components; OnEnable then restores
 * health, tint and the dead flag, and OnDisable ends burning and melting so that a pooled object
 * takes neither into its next use. IStartBurn starts the darkening and the flames and enters the
 * object in BurningObjectLoopMain, while ITryFireSpear passes fire on by calling a neighbour's own
 * IStartBurn. Darkening and melting both tween mainSprite, so a melt puts the fire out first.
 */
using System.Numerics;
using Bricktown.Engine;
using Bricktown.Engine.Physics;
using Bricktown.Engine.Rendering;
using Bricktown.Engine.Scenes;
using Bricktown.Engine.Tweens;
using Bricktown.Game.Core;
using Bricktown.Game.UI;

namespace Bricktown.Game.World;

/// <summary>
/// Everything in the world that can be damaged, burnt, melted, corroded or pushed. Health comes back
/// on every activation; the burn-to-black and the spread count belong to the object's whole existence.
/// </summary>
public class ObjBase : Component, IBurnable, IHaveMass, IMeltable, IErosiveByAcid
{
    /// <summary>
    /// Awake reads the catalogue record under this key, so a value assigned later leaves
    /// canSpearFire as it was.
    /// </summary>
    public TumblebrickData.NodeID ID;
    public float maxHealth = 100f;
    private float _health;
    public float health { get => _health; set => _health = value; }

    public SpriteRenderer? mainSprite;
    public Rigidbody2D? rb2;
    public Collider2D? cl2;
    public bool isBurning;
    public bool isMelting;
    /// <summary>
    /// Set when the darkening starts, not when the sprite has turned black.
    /// </summary>
    public bool isBurnToBlack;
    private bool _burnable;
    public bool burnable { get => _burnable; set => _burnable = value; }
    public ParticleSystem? burnEffect;
    public Transform? burnEffectPos;
    public bool canSpearFire;
    public bool isSpeared;
    public bool isDead;
    public Transform? acidHolderPos;
    public event Action? onActionBlackByBurn;
    /// <summary>
    /// Neighbours this object may still light. Only a successful pick in ITryFireSpear lowers it;
    /// activation does not refill it.
    /// </summary>
    public int remainSpear = 2;
    public bool IsErosive;

    /// <summary>
    /// Everything doubles as the "not resolved yet" mark for both masks: the first Awake replaces
    /// it with the real layers for all objects.
    /// </summary>
    public static int spearFireLayer = LayerMask.Everything;
    public static int spearAcidLayer = LayerMask.Everything;
    private static int _objectIndex;
    public static int objectIndex { get => _objectIndex; set => _objectIndex = value; }
    public static readonly float burnToBlackTime = 7.5f;
    /// <summary>Scratch of the fire-spread query; the walk over it never re-enters a spread.</summary>
    protected static readonly List<Collider2D> blockBurn = new();
    public static Prefab? AcidTexture;
    private static Runtime? s_acidLoadedIn;

    /// <summary>
    /// Built on first use and kept, so repeated burns and melts of a pooled object create no new
    /// delegates.
    /// </summary>
    private Action? _onBlackDone, _onMeltDone;

    // ---------- hooks ----------

    protected override void Awake()
    {
        if (spearFireLayer == LayerMask.Everything) spearFireLayer = TagAndLayer.GetObjectBaseSpearFireLayers();
        if (TumblebrickData.blocksDataDict.TryGetValue(ID, out var record)) canSpearFire = record.spearFireAroundWhenBurning;
        if (spearAcidLayer == LayerMask.Everything) spearAcidLayer = TagAndLayer.GetSpearByAcidRainLayer();
        InitInAwake();
        InitIndex();
    }

    protected override void Start()
    {
        // the overlay template is looked up once per game, found or not (an earlier game's would lend from its pool)
        if (s_acidLoadedIn != GameObject.Runtime)
        {
            // Noted before the lookup, so a template that is not found is not searched for again
            // under the same Runtime.
            s_acidLoadedIn = GameObject.Runtime;
            AcidTexture = Pool?.GetSkillPrefabs(PoolMgr.PrefabsSkillName.AcidTexture);
        }
    }

    protected override void OnEnable()
    {
        health = maxHealth;
        ResetColor();
        isDead = false;
        // a pooled block comes back unburnt, so it must be able to blacken again
        isBurnToBlack = false;
    }

    public virtual void ResetColor()
    {
        if (mainSprite != null) mainSprite.Color = Color.White;
    }

    public virtual void BreakThisFixedJoint() { }

    protected override void OnDisable()
    {
        isSpeared = false;
        if (burnEffect != null)
        {
            var fx = burnEffect.GameObject;
            burnEffect = null;
            if (EngineObject.Exists(fx))
            {
                // The flames hang under burnEffectPos, so they are moved to the effect holder
                // before going back to the pool; otherwise they would stay a child of this object.
                fx.Transform.SetParent(Pool?.effectHolder, true);
                PoolMgr.Despawn(fx, false);
            }
        }
        // burnEffect is already null here, so this call only clears the flag, kills the darkening
        // tween and leaves the burning list.
        if (isBurning) IStopBurning();
        if (isMelting)
        {
            isMelting = false;
            if (mainSprite != null) Tween.Kill(mainSprite);
        }
        IsErosive = false;
        StopAllSequences();
    }

    protected override void OnDestroy() { }

    public virtual void InitInAwake()
    {
        burnEffectPos = VoskFunction.FindFirstChildWithName(Transform, "burnEffectPos");
        // Without a burnEffectPos child the object can still burn and blacken; it only shows no
        // flames.
        burnable = burnEffectPos != null;
        acidHolderPos = VoskFunction.FindFirstChildWithName(Transform, "acidHolderPos");
        rb2 = GetComponent<Rigidbody2D>();
        cl2 = GetComponent<Collider2D>();
        mainSprite = VoskFunction.FindFirstChildWithName(Transform, "mainSprite")?.GameObject.GetComponent<SpriteRenderer>();
    }

    public virtual void InitIndex() => objectIndex += 1;

    public virtual Sprite? GetAvatarSprite() =>
        TumblebrickData.blocksDataDict.TryGetValue(ID, out var record) ? record.icon : null;

    public TumblebrickData.NodeID GetID() => ID;
    public bool IsDead() => isDead;

    // ---------- health ----------

    public virtual void Damage(float dame)
    {
        // Ignoring hits at zero health keeps Dead from running again until health is restored.
        // With 5 health left, a hit of 8 gives -3, which is set to 0 before Dead is called.
        if (health <= 0f) return;
        health -= dame;
        if (health <= 0f)
        {
            health = 0f;
            Dead();
        }
    }

    public virtual void Dead() => isDead = true;

    /// <summary>
    /// Goes round Damage, so whatever a subclass adds in its Damage override does not happen for
    /// fire; Dead is still the overridden one.
    /// </summary>
    public virtual void IDamageByFire(float dame) => ObjBaseDamage(dame);

    /// <summary>The base health loss, for classes whose own <see cref="Damage"/> adds to it.</summary>
    protected void ObjBaseDamage(float dame)
    {
        if (health <= 0f) return;
        health -= dame;
        if (health <= 0f)
        {
            health = 0f;
            Dead();
        }
    }

    // ---------- pushes ----------

    public virtual void SetVelocityToDynamic()
    {
        if (rb2 != null) rb2.BodyType = RigidbodyType2D.Dynamic;
    }

    public virtual void IAddVelocityForce(Vector2 force) => rb2?.AddForce(force);

    public virtual void ISetVelocity(Vector2 force)
    {
        if (rb2 != null) rb2.Velocity = force;
    }

    public virtual void ISetAngularForce(float force)
    {
        if (rb2 != null) rb2.AngularVelocity = force;
    }

    // ---------- fire ----------

    public virtual void IStartBurn()
    {
        // A melting object cannot catch fire, and the isBurning test keeps it from being entered
        // in the fire loop twice.
        if (isMelting || isBurning || !GameObject.ActiveInHierarchy) return;
        isBurning = true;
        IBurnBlackSprite(burnToBlackTime);
        IStartBurnEffect();
        if (BurningObjectLoopMain.HasLiveInstance)
        {
            BurningObjectLoopMain.instance!.AddObjectBurning(this);
            BurningObjectLoopMain.instance!.AddObjectSprearFire(this);
        }
        WorldSounds.PlayFire();
    }

    public void IStartBurnEffect()
    {
        if (!burnable || !UIMenu.fireIsOn || burnEffectPos == null) return;
        // IStopBurning stops the effect but keeps the reference, so relighting in the same
        // activation replays it instead of taking another from the pool.
        if (burnEffect == null || !EngineObject.Exists(burnEffect))
        {
            burnEffect = null;
            var fx = PoolMgr.SpawnPool(Pool?.GetBuildingEffectPrefabs(PoolMgr.PrefabsBuildingEffectName.FireBurnBuilding));
            if (fx == null) return;
            burnEffect = fx.GetComponent<ParticleSystem>();
            fx.Transform.SetParent(burnEffectPos, false);
            // A pooled effect may still carry the placement of its last use, so position, rotation
            // and scale are all reset.
            fx.Transform.LocalPosition = Vector3.Zero;
            fx.Transform.LocalRotation = 0f;
            fx.Transform.LocalScale = Vector3.One;
            if (burnEffect != null && mainSprite?.Sprite != null)
            {
                burnEffect.Shape = ParticleShape.Sprite;
                burnEffect.ShapeSprite = mainSprite.Sprite;
            }
        }
        burnEffect?.GameObject.SetActive(true);
        burnEffect?.Play();
    }

    public virtual void IBurnBlackSprite(float duration)
    {
        if (isBurnToBlack) return;
        // Set even without a sprite, in which case onActionBlackByBurn is not raised. It also
        // outlasts the fire, so relighting in the same activation starts no second darkening.
        isBurnToBlack = true;
        if (mainSprite == null) return;
        if (!GameConfig2.initStaticColor) GameConfig2.InitStaticColor();
        // The event is read when the tween completes, so handlers added after ignition are called
        // too.
        _onBlackDone ??= () => onActionBlackByBurn?.Invoke();
        mainSprite.TweenColor(GameConfig2.spriteBurnColor, duration).OnComplete(_onBlackDone);
    }

    public bool ICheckFireSpearable() => canSpearFire && !isSpeared;

    public int ITryFireSpear()
    {
        // Returns 0 when spreading is not possible, otherwise the spreads left, unchanged if no
        // neighbour was found.
        if (!canSpearFire || isSpeared) return 0;
        GameObject.Runtime.Physics.OverlapCircle(Transform.Position2, 3f, blockBurn, spearFireLayer);
        ObjBase? target = null;
        for (int i = 0; i < blockBurn.Count; i++)
        {
            var c = blockBurn[i];
            if (!EngineObject.Exists(c) || !c.GameObject.ActiveInHierarchy || c.GameObject == GameObject) continue;
            var o = c.GameObject.GetComponent<ObjBase>();
            // Takes the first unlit object in the query's order, not the nearest; one call lights
            // at most one.
            if (o != null && o != this && !o.isBurning) { target = o; break; }
        }
        blockBurn.Clear();
        if (target == null) return remainSpear;
        target.IStartBurn();
        remainSpear -= 1;
        // From 2, the first spread returns 1; the second returns 0 and sets isSpeared, which ends
        // the spreading.
        if (remainSpear <= 0) isSpeared = true;
        return remainSpear;
    }

    public void ISlowDownTheSpreadOfFire() { }

    public void IStopBurning()
    {
        if (!isBurning) return;
        isBurning = false;
        // The sprite keeps the tint reached so far; ResetColor on the next activation turns it
        // white.
        if (mainSprite != null) Tween.Kill(mainSprite);
        if (burnEffect != null && EngineObject.Exists(burnEffect)) burnEffect.Stop();
        if (BurningObjectLoopMain.HasLiveInstance) BurningObjectLoopMain.instance!.RemoveObjectBurning(this);
    }

    // ---------- melting ----------

    public virtual void IStartMelt(float duration)
    {
        if (isMelting) return;
        // Must come before the fade starts: IStopBurning kills the tweens of mainSprite and would
        // take the fade with them.
        if (isBurning) IStopBurning();
        isMelting = true;
        if (mainSprite == null) return;
        _onMeltDone ??= () =>
        {
            // Cleared before the object is handed back, so an OnDisable that follows skips its
            // melt branch.
            isMelting = false;
            // a melted war machine is lent from the pool: it goes back rather than lie switched off
            PoolMgr.GiveBackOrHide(GameObject);
        };
        mainSprite.TweenFade(0f, duration).OnComplete(_onMeltDone);
    }

    public void IStopMelt()
    {
        isMelting = false;
        if (mainSprite != null) Tween.Kill(mainSprite);
    }

    // ---------- acid ----------

    public virtual void IStartErosive(bool spearAround)
    {
        // The base only puts out the fire and leaves IsErosive alone; subclasses add their own
        // reaction.
        if (isBurning) IStopBurning();
    }

    public void IStopErosive() => IsErosive = false;

    public virtual void IAcidSpearAround() { }

    public virtual bool CheckCanAffectByAcid() => true;

    // ---------- helpers ----------

    protected static PoolMgr? Pool => PoolMgr.HasLiveInstance ? PoolMgr.instance : null;
}
