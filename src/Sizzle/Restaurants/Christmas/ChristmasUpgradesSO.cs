// The Christmas kitchen's times, by the equipment level a level sets (entry level - 1): the pans'
// cook and overcook times, the milk cup's refill time and the ovens' cook and overcook times.
using Sizzle.Engine.Content;
using Sizzle.Shared.Data;

namespace Sizzle.Restaurants.Christmas;

[AssetType]
public class ChristmasUpgradesSO : UpgradesSO
{
    public int[] cookTimePancakePan = Array.Empty<int>();
    public int[] overCookTimePancakePan = Array.Empty<int>();
    public int[] refillTimeMilk = Array.Empty<int>();
    public int[] cookTimeCupcake = Array.Empty<int>();
    public int[] overcookTimeCupcake = Array.Empty<int>();

    public int[] CookTimePancakePan => cookTimePancakePan;
    public int[] OverCookTimePancakePan => overCookTimePancakePan;
    public int[] RefillTimeMilk => refillTimeMilk;
    public int[] CookTimeCupcake => cookTimeCupcake;
    public int[] OvercookTimeCupcake => overcookTimeCupcake;

    /// <summary>Every table with at least one time, every time at least 1 s. How far each must reach
    /// depends on the levels and is checked with them (<see cref="ChristmasDataChecks"/>).</summary>
    public override List<string> Validate(string fileName)
    {
        var errors = base.Validate(fileName);
        DataChecks.LevelTable(errors, fileName, nameof(cookTimePancakePan), cookTimePancakePan, 1, 1);
        DataChecks.LevelTable(errors, fileName, nameof(overCookTimePancakePan), overCookTimePancakePan, 1, 1);
        DataChecks.LevelTable(errors, fileName, nameof(refillTimeMilk), refillTimeMilk, 1, 1);
        DataChecks.LevelTable(errors, fileName, nameof(cookTimeCupcake), cookTimeCupcake, 1, 1);
        DataChecks.LevelTable(errors, fileName, nameof(overcookTimeCupcake), overcookTimeCupcake, 1, 1);
        return errors;
    }
}
