/*
 * Turns component lifecycle hooks into text entries and callbacks, so a test can check their order
 * and react in the middle of one.
 */
using Bricktown.Engine.Scenes;

namespace Bricktown.Engine.Tests;

/// <summary>Writes every hook it receives into a shared journal, tagged with its node's name.</summary>
public sealed class HookRecorder : Component
{
    public List<string>? Journal;
    public bool RecordUpdates;
    public Action<HookRecorder, string>? OnHook;

    private void Note(string hook)
    {
        // The entry is written before the callback runs, so hooks set off inside the callback are
        // listed after the one that caused them. Without a Journal, OnHook still fires.
        Journal?.Add($"{GameObject.Name}.{hook}");
        OnHook?.Invoke(this, hook);
    }

    protected internal override void Awake() => Note("Awake");
    protected internal override void OnEnable() => Note("OnEnable");
    protected internal override void Start() => Note("Start");
    /// <summary>
    /// With RecordUpdates off, the per-frame hooks skip OnHook as well as the journal.
    /// </summary>
    protected internal override void Update() { if (RecordUpdates) Note("Update"); }
    protected internal override void FixedUpdate() { if (RecordUpdates) Note("FixedUpdate"); }
    protected internal override void LateUpdate() { if (RecordUpdates) Note("LateUpdate"); }
    protected internal override void OnDisable() => Note($"OnDisable(active={GameObject.ActiveInHierarchy})");
    protected internal override void OnDestroy() => Note("OnDestroy");
}
