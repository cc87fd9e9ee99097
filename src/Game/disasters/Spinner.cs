using Bricktown.Engine.Scenes;
using Bricktown.Engine.Timing;

namespace Bricktown.Game.Disasters;

/// <summary>Turns a picture steadily (the black hole's swirl); looks only.</summary>
public sealed class Spinner : Component
{
    public float degreesPerSecond = 90f;

    protected override void Update() => Transform.LocalRotation += degreesPerSecond * Time.DeltaTime;
}
