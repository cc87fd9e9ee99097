namespace Bricktown.Game.Titans;

/// <summary>Drops the sonar man from 50 above the view.</summary>
public sealed class SonaManDrop : TitanDropper<SonaManDrop>
{
    public const string Path = "Object/SonaMan";
    protected override string TemplatePath => Path;
    protected override float StartHeight => 50f;
}
