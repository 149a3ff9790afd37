// What a restaurant kitchen hands a zone for one kind of cooker: how many cookers are in use (the
// item's level) and their cook and overcook times. Refilling zones carry the refill time as the
// cook time and 0 as the overcook time.
namespace Sizzle.Shared;

public struct CookerZoneData
{
    public int level;
    public int cookTime;
    public int overcookTime;

    public CookerZoneData(int level, int cookTime, int overcookTime)
    {
        this.level = level;
        this.cookTime = cookTime;
        this.overcookTime = overcookTime;
    }

    public override readonly string ToString() => $"level {level}, cook {cookTime}, overcook {overcookTime}";
}
