using System.Numerics;
using Bricktown.Engine.Content;
using Bricktown.Engine.Input;

namespace Bricktown.Engine;

/// <summary>
/// A runtime without a window: build a scene, feed scripted input, step frames of a fixed length.
/// Tests and benchmarks drive the real game through it.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    public const float DefaultFrame = 1f / 60f;

    public Runtime Runtime { get; }
    public ScriptedInput Script { get; } = new();
    public InputState Input { get; }
    public float FrameStep { get; set; } = DefaultFrame;
    /// <summary>The screen the interface lays itself out on (the runtime's screen).</summary>
    public Vector2 ScreenSize { get => Runtime.Screen.Size; set => Runtime.Screen.Size = value; }

    public HeadlessHost(RuntimeOptions? options = null)
    {
        Runtime = new Runtime(options);
        Input = Runtime.Input;
        Input.Source = Script;
    }

    public Log Log => Runtime.Log;

    public void LoadScene(string name)
    {
        Runtime.MakeCurrent();
        Runtime.Scenes.LoadSceneNow(name);
    }

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Runtime.Step(FrameStep);
    }

    /// <summary>Steps until the condition holds or the frame budget runs out; returns whether it held.</summary>
    public bool StepUntil(Func<bool> condition, int maxFrames)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            Runtime.Step(FrameStep);
        }
        return condition();
    }

    public void StepSeconds(float seconds) => Step((int)MathF.Ceiling(seconds / FrameStep - 1e-4f));

    public void Dispose() => Runtime.Dispose();
}
