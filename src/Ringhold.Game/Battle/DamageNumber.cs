using System.Numerics;

namespace Ringhold.Game.Battle;

/// <summary>A damage number that floats up from a hit, coloured by the kind of damage.</summary>
public class DamageNumber : FloatingNumber
{
    public const int Normal = 0;
    public const int Critical = 1;
    public const int Burning = 2;
    public const int Poisoned = 3;
    public const int TowerDamage = 4;

    public Engine.Transform? numberform;
    public List<Engine.Color> typeColor = [];
    public int damage;
    public int digitNum;

    protected override int ShownPlaces => Math.Min(digitNum, digitSp.Count);

    public void DisplayDamage(float dam, int type)
    {
        form.Position += new Vector3(0f, 0.5f, 0f);
        damage = WholeAmount(dam);
        digitNum = DigitCount(damage);
        form.Position += new Vector3(0.2f * (digitNum - 1), 0f, 0f);
        for (int i = 0; i < digitNum; i++)
        {
            var place = digitSp[i];
            place.GameObject.SetActive(true);
            place.Color = typeColor[type];
            place.Sprite = nums[DigitAt(damage, i)];
        }
        Launch();
    }
}
