namespace Bricktown.Game.Core;

/// <summary>Damage (points) and speed (world units per second) of the bullet kinds.</summary>
public static class DataBullet
{
    public static readonly float a10WarthogBulletDame = 40;
    public static readonly float a10WarthogBulletSpeed = 320;
    // this pair is declared speed first
    public static readonly float tankBulletRefeclectSpeed = 650;
    public static readonly float tankBulletRefeclectDame = 60;
    public static readonly float C130HerculesBulletDame = 50;
    public static readonly float C130HerculesBulletSpeed = 100;
    public static readonly float tankMachineGunBulletDame = 40;
    public static readonly float tankMachineGunBulletSpeed = 400;
    public static readonly float toiletEmperorBulletDame = 80;
    public static readonly float toiletEmperorBulletSpeed = 70;
}

/// <summary>Damage of one fire tick and of one vine damage step.</summary>
public static class DataNature
{
    public static readonly float fireDame = 20;
    public static readonly float vinesDame = 40;
}
