namespace Bricktown.Engine.Rendering;

/// <summary>
/// Flips the sprite of the node's <see cref="SpriteRenderer"/> through a list of frames on game time:
/// a frame rate, looping or once, forwards or ping-pong (there and back, the end frames shown once).
/// A run that does not loop stops on its last frame and raises <see cref="Finished"/>.
/// </summary>
public sealed class SpriteAnimator : Scenes.Component
{
    private Sprite[] _frames = Array.Empty<Sprite>();
    private SpriteRenderer? _renderer;
    private float _time;
    private int _shown = -1;

    public float FramesPerSecond { get; set; } = 12f;
    public bool Loop { get; set; } = true;
    public bool PingPong { get; set; }
    public bool PlayOnAwake { get; set; } = true;
    public bool IsPlaying { get; private set; }
    /// <summary>Index of the frame on show.</summary>
    public int Frame { get; private set; }
    public event Action<SpriteAnimator>? Finished;

    /// <summary>The frames in order; setting them shows the first.</summary>
    public Sprite[] Frames
    {
        get => _frames;
        set { _frames = value ?? Array.Empty<Sprite>(); _time = 0f; Show(0); }
    }

    /// <summary>The renderer it drives; the node's own when not set.</summary>
    public SpriteRenderer? Target
    {
        get => _renderer != null && _renderer.IsAlive ? _renderer : _renderer = GameObject.GetComponent<SpriteRenderer>();
        set => _renderer = value;
    }

    protected internal override void Awake()
    {
        if (PlayOnAwake) IsPlaying = true;
    }

    /// <summary>Starts from the first frame.</summary>
    public void Play()
    {
        _time = 0f;
        IsPlaying = true;
        Show(0);
    }

    /// <summary>Holds the frame on show.</summary>
    public void Stop() => IsPlaying = false;

    protected internal override void Update()
    {
        Advance(GameObject.Runtime.Clock.DeltaTime);
    }

    /// <summary>Moves a playing animation on by <paramref name="dt"/> seconds.</summary>
    public void Advance(float dt)
    {
        int n = _frames.Length;
        if (!IsPlaying || n == 0 || FramesPerSecond <= 0f || dt <= 0f) return;
        _time += dt;
        // one pass is n frames forwards, or there and back without repeating the ends
        int pass = PingPong && n > 1 ? 2 * n - 2 : n;
        long step = (long)(_time * FramesPerSecond + 1e-4f);
        if (!Loop && step >= pass)
        {
            Show(PingPong && n > 1 ? 0 : n - 1);
            IsPlaying = false;
            Finished?.Invoke(this);
            return;
        }
        int k = (int)(step % pass);
        Show(k < n ? k : pass - k);
    }

    private void Show(int index)
    {
        Frame = index;
        if (index >= _frames.Length) return;
        var r = Target;
        if (r == null) return;
        if (_shown == index && r.Sprite == _frames[index]) return;
        r.Sprite = _frames[index];
        _shown = index;
    }
}
