using System.Collections;
using Bricktown.Engine.Scenes;
using Bricktown.Engine.Sequences;
using Bricktown.Engine.UI;
using Bricktown.Game.Core;
using Bricktown.Game.Skills;

namespace Bricktown.Game.UI;

/// <summary>
/// One skill button of the picker: its skill and its time lock. A locked button shows a lock
/// overlay with a minutes:seconds countdown while it is visible; the lock itself runs in game time
/// from the run's lock clock, and only the countdown text waits in real time.
/// </summary>
public class SkillButton : Component
{
    public SkillID _skillID;
    public TextLabel? countDownText;
    public float countDownTime;
    private bool _isUnlockSkill;

    public SkillID skillID { get => _skillID; set => _skillID = value; }
    public bool isUnlockSkill { get => _isUnlockSkill; set => _isUnlockSkill = value; }

    protected override void Awake() => SetLockSkillByAdsStatus();

    private void SetLockSkillByAdsStatus()
    {
        if (!SkillsToggle.lockSkillsTime.TryGetValue(_skillID, out var seconds))
        {
            UnLockSkill();
            return;
        }
        countDownText = VoskFunction.FindFirstChildWithName(Transform, "countDownText")?.GameObject.GetComponent<TextLabel>();
        countDownTime = seconds;
        _isUnlockSkill = false;
    }

    protected override void OnEnable()
    {
        if (!_isUnlockSkill) StartCountDownSkill();
    }

    protected override void OnDisable()
    {
        if (!_isUnlockSkill) StopAllSequences();
    }

    public void UnLockSkill()
    {
        VoskFunction.FindFirstChildWithName(Transform, "lockSkill")?.GameObject.SetActive(false);
        _isUnlockSkill = true;
        StopAllSequences();
    }

    public float GetRemainTimeToUnlockSkill()
    {
        float remain = TagsSkill.startCountDownLockSkillTime + countDownTime - Engine.Timing.Time.TimeSinceStart;
        return Math.Clamp(remain, 0f, float.MaxValue);
    }

    private void StartCountDownSkill()
    {
        float remain = GetRemainTimeToUnlockSkill();
        if (remain > 0f) StartSequence(CountDownAuto((int)remain));
        else UnLockSkill();
    }

    /// <summary>"mm:ss", each part at least two digits.</summary>
    public static string FormatCountDown(int seconds) => $"{seconds / 60:00}:{seconds % 60:00}";

    private IEnumerator CountDownAuto(int t)
    {
        while (true)
        {
            if (countDownText == null || !EngineObject.Exists(countDownText)) yield break;
            if (t < 0)
            {
                // the text counts in real time, the lock in game time: only the game clock may open it
                float remain = GetRemainTimeToUnlockSkill();
                if (remain <= 0f) { UnLockSkill(); yield break; }
                t = (int)remain;
            }
            countDownText.Text = FormatCountDown(t);
            yield return new WaitForRealSeconds(1f);
            t--;
        }
    }
}
