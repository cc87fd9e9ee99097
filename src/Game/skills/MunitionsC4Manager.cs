using System.Collections;
using System.Numerics;
using Bricktown.Engine.Physics;
using Bricktown.Engine.Scenes;
using Bricktown.Engine.Sequences;
using Bricktown.Engine.UI;
using Bricktown.Game.Core;
using Bricktown.Game.Munitions;
using Bricktown.Game.UI;
using Bricktown.Game.World;
using static Bricktown.Game.Core.PoolMgr;

namespace Bricktown.Game.Skills;

/// <summary>
/// The C4 skill: each tap plants a charge on what lies under it, and the HUD's trigger button fires
/// the planted charges one after another. The chain runs on the game shell's object, so switching
/// the skill off does not stop it; the planted charges outlive the skill too.
/// </summary>
public class C4Manager : SkillManagerBase<C4Manager>
{
    public const float SetRadius = 0.6f;
    public const float ChainStartDelay = 0.1f;
    public const float ChainGap = 0.2f;

    /// <summary>Told whenever the trigger button is shown or hidden (the HUD's button is driven directly).</summary>
    public static Action<bool>? showTriggerButton;

    /// <summary>
    /// The placed charges in order, each with the loan it was placed in. The list outlives the
    /// skill and map changes, so an entry may name a charge the pool took back or lent again since:
    /// such entries are skipped, never handed back to the pool a second time.
    /// </summary>
    public List<(TimeBomb bomb, int loan)> bombActiving = new();
    public bool inExplodeChain;
    public bool setFirstBomb = true;
    public int layerCanMountBomb;

    public RectTransform? C4SkillButton;
    public RectTransform? TriggerC4Button;

    private readonly List<Collider2D> _found = new();
    private readonly WaitForSeconds _startWait = new(ChainStartDelay);
    private readonly WaitForSeconds _gapWait = new(ChainGap);

    protected override void InitInAwake()
    {
        base.InitInAwake();
        layerCanMountBomb = TagAndLayer.GetC4CanSetLayers();
    }

    protected override void InitInStart()
    {
        base.InitInStart();
        if (!BaseUI<UIMain>.HasLiveInstance) return;
        var hud = BaseUI<UIMain>.instance!.Transform;
        C4SkillButton = VoskFunction.FindFirstChildWithName(hud, "C4SkillButton")?.GameObject.GetComponent<RectTransform>();
        TriggerC4Button = VoskFunction.FindFirstChildWithName(hud, "TriggerC4Button")?.GameObject.GetComponent<RectTransform>();
        TriggerC4Button?.GameObject.GetComponent<Button>()?.OnClick.AddListener(OnTriggerPressed, GameObject);
    }

    public override void ActiveSkill()
    {
        UI.Lessons.Tutorial.StartFirstUseLesson(hasActive, UI.Lessons.Tutorial.C4Key, t => t.C4BombTutorial());
        base.ActiveSkill();
    }

    private void OnTriggerPressed()
    {
        TriggerAll();
        ShowTrigger(false);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        ShowTrigger(false);
        setFirstBomb = true;
    }

    protected override void ReleaseSkill()
    {
        // a tap during a chain is no use of the skill at all
        if (inExplodeChain) return;
        base.ReleaseSkill();
        SetTimeBomb(MunitionsSpawn.ScreenToWorld(posClickUp));
    }

    /// <summary>A charge on what lies within 0.6 of pos; nothing when nothing does. Returns the charge.</summary>
    public TimeBomb? SetTimeBomb(Vector2 pos)
    {
        if (inExplodeChain || !PoolMgr.HasLiveInstance) return null;
        if (layerCanMountBomb == 0) layerCanMountBomb = TagAndLayer.GetC4CanSetLayers();
        Physics2D.OverlapCircleAll(pos, SetRadius, _found, layerCanMountBomb);
        if (_found.Count == 0) return null;
        var pool = PoolMgr.instance!;
        var obj = PoolMgr.SpawnPool(pool.GetSkillPrefabs(PrefabsSkillName.TimeBomb));
        var bomb = obj?.GetComponent<TimeBomb>();
        if (obj == null || bomb == null) { _found.Clear(); return null; }
        obj.Transform.LocalScale = Vector3.One;
        obj.Transform.SetPositionAndRotation(new Vector3(pos, 0f), 0f);
        obj.SetActive(true);
        obj.Transform.SetParent(pool.skillObjHolder, true);
        for (int i = 0; i < _found.Count; i++)
        {
            var block = _found[i].GameObject.GetComponent<BlockBase>();
            if (block == null) continue;
            obj.Transform.SetParent(block.Transform, true);
            break;
        }
        _found.Clear();
        bombActiving.Add((bomb, bomb.loan));
        if (setFirstBomb)
        {
            setFirstBomb = false;
            MunitionSounds.Play(MunitionSounds.TimeBomb);
            ShowTrigger(true);
        }
        return bomb;
    }

    // the trigger covers the skill's own button exactly while charges wait
    private void ShowTrigger(bool show)
    {
        var trigger = TriggerC4Button;
        if (trigger != null && EngineObject.Exists(trigger))
        {
            if (show && C4SkillButton != null && EngineObject.Exists(C4SkillButton))
            {
                trigger.SizeDelta = C4SkillButton.Size;
                // centre on centre: the two buttons need not share a pivot
                trigger.ScreenPosition += C4SkillButton.ScreenBounds.Center - trigger.ScreenBounds.Center;
            }
            trigger.GameObject.SetActive(show);
        }
        showTriggerButton?.Invoke(show);
    }

    /// <summary>Starts the chain; the trigger button's press, which hides the button whatever happens.</summary>
    public void TriggerAll()
    {
        ShowTrigger(false);
        if (inExplodeChain || bombActiving.Count == 0) return;
        setFirstBomb = true;
        MunitionSounds.Stop(MunitionSounds.TimeBomb);
        Component host = MainGame.HasLiveInstance && MainGame.instance!.GameObject.ActiveInHierarchy ? MainGame.instance! : this;
        host.StartSequence(ActiveAll());
    }

    public IEnumerator ActiveAll()
    {
        inExplodeChain = true;
        yield return _startWait;
        var list = bombActiving;
        for (int i = 0; i < list.Count; i++)
        {
            var (bomb, loan) = list[i];
            if (!IsStillPlaced(bomb, loan))
            {
                yield return null;
                continue;
            }
            if (bomb.GameObject.ActiveInHierarchy)
            {
                bomb.Trigger();
                yield return _gapWait;
                yield return null;
            }
            else
            {
                // its block was switched off: back to the pool without a blast
                bomb.disableThis();
                yield return null;
            }
        }
        bombActiving = new List<(TimeBomb, int)>();
        inExplodeChain = false;
    }

    // the charge is still lent out in the loan it was placed in
    private static bool IsStillPlaced(TimeBomb bomb, int loan)
    {
        if (!EngineObject.Exists(bomb)) return false;
        var member = bomb.GetComponent<PoolMember>();
        if (member != null && member.isFree) return false;
        return bomb.loan == loan;
    }
}
