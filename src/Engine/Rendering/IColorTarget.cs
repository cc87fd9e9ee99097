namespace Bricktown.Engine.Rendering;

/// <summary>Anything with a tint that fade and colour tweens can drive (sprite renderers, interface images, texts).</summary>
public interface IColorTarget
{
    Color Color { get; set; }
}
