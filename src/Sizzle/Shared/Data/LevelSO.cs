// One level's definition (one difficulty tier): flow, customers, patience, goals, lose rules, the
// weights of the order generators and the tutorial set-up. Restaurants derive their own level
// asset from it to add dish caps and element lists. Authored data, read-only at run time.

namespace Sizzle.Shared.Data;

public class LevelSO
{
    /// <summary>Most dishes in one customer's order.</summary>
    public const int MAX_DISHES_PER_ORDER = 3;

    /// <summary>The asset's name, used in log lines (the loader or the file sets it).</summary>
    public string name = "";

    public bool ticketLevel;
    public bool eventLevel;
    /// <summary>Seconds before the first customer walks in.</summary>
    public float levelStartTime;
    /// <summary>Customers of an untimed level.</summary>
    public int numberClients;
    /// <summary>Counter places in use at once.</summary>
    public int maxConcurrentClients;
    public float clientMovementSpeed;
    /// <summary>Customers of the run who may tip (ignored when the level has a tips goal).</summary>
    public int clientsTip;
    /// <summary>A tip is this percentage of the order's price, raised to the next whole coin.</summary>
    public float tipPercent;
    /// <summary>A customer's full patience, in seconds.</summary>
    public float clientWaitTime;
    /// <summary>Patience given back after each dish of a several-dish order, in percent of clientWaitTime.</summary>
    public float increaseTimePercent;
    /// <summary>Seconds between two arrivals; 0 means 1 second.</summary>
    public float queueTime;
    /// <summary>Length of a timed level in seconds; 0 makes the level count customers instead.</summary>
    public float time;
    /// <summary>Goal: dishes served (0: none). On untimed levels it also selects the dish-count generator.</summary>
    public int dishes;
    /// <summary>Goal: coins earned (0: none). Also selects the coin-goal generator.</summary>
    public int coins;
    /// <summary>Goal: tips received (0: none).</summary>
    public int tips;
    /// <summary>Goal: coins earned by combos (0: none).</summary>
    public int combos;
    public bool clientsCantGo;
    public bool noBurn;
    public bool noGarbage;
    /// <summary>Total dishes the dish-count generator hands out.</summary>
    public int levelDish;
    /// <summary>Weight (a count of entries) of one-dish orders in the generic generator.</summary>
    public float onePlate;
    public float twoPlate;
    public float threePlate;
    public bool levelTutorial;
    public bool cantBurn;
    public bool blockClients;
    public bool firstClientTip;
    public bool garbageTutorial;
    public int instanceClients;
    public bool lowTimer;
    public bool easyCombo;
    /// <summary>The freeze and the cocktail are used without taking from the player's stock (bans nothing).</summary>
    public bool dontUsePowerUp;
    public TutorialStepSO[] tutorialSteps = Array.Empty<TutorialStepSO>();

    public bool TicketLevel => ticketLevel;
    public bool EventLevel => eventLevel;
    public float LevelStartTime => levelStartTime;
    public int NumberClients => numberClients;
    public int MaxConcurrentClients => maxConcurrentClients;
    public float ClientMovementSpeed => clientMovementSpeed;
    public int ClientsTip => clientsTip;
    public float TipPercent => tipPercent;
    public float ClientWaitTime => clientWaitTime;
    public float IncreaseTimePercent => increaseTimePercent;
    public float QueueTime => queueTime;
    public float Time => time;
    public int Dishes => dishes;
    public int Coins => coins;
    public int Tips => tips;
    public int Combos => combos;
    public bool ClientsCantGo => clientsCantGo;
    public bool NoBurn => noBurn;
    public bool NoGarbage => noGarbage;
    public int LevelDish => levelDish;
    public float OnePlate => onePlate;
    public float TwoPlate => twoPlate;
    public float ThreePlate => threePlate;
    public bool LevelTutorial => levelTutorial;
    public bool CantBurn => cantBurn;
    public bool BlockClients => blockClients;
    public bool FirstClientTip => firstClientTip;
    public bool GarbageTutorial => garbageTutorial;
    public int InstanceClients => instanceClients;
    public bool LowTimer => lowTimer;
    public bool EasyCombo => easyCombo;
    public bool DontUsePowerUp => dontUsePowerUp;
    public TutorialStepSO[] TutorialSteps => tutorialSteps;

    /// <summary>Whether the level runs on the clock (time not 0) rather than counting customers.</summary>
    public bool IsTimed() => time != 0f;

    /// <summary>Whether a broken rule (customer left, burnt food, garbage) can lose the level.</summary>
    public bool HasLoseRule() => clientsCantGo || noBurn || noGarbage;

    /// <summary>
    /// The base checks of a level asset; an empty list when it is sound. Restaurant level assets
    /// override it, call the base first and add their own fields. What needs the restaurant's caps
    /// and recipes (can the orders be generated) is checked by the kitchen's order generator (<c>GameMenu.Validate</c>).
    /// </summary>
    public virtual List<string> Validate(string fileName)
    {
        var errors = new List<string>();
        DataChecks.NotNegative(errors, fileName, nameof(levelStartTime), levelStartTime);
        DataChecks.NotNegative(errors, fileName, nameof(time), time);
        if (time == 0f && numberClients < 1)
            errors.Add(DataChecks.Error(fileName, nameof(numberClients), $"must be at least 1 on an untimed level (time 0), is {numberClients}"));
        else
            DataChecks.NotNegative(errors, fileName, nameof(numberClients), numberClients);
        if (maxConcurrentClients < 1)
            errors.Add(DataChecks.Error(fileName, nameof(maxConcurrentClients), $"must be at least 1, is {maxConcurrentClients}"));
        DataChecks.Positive(errors, fileName, nameof(clientMovementSpeed), clientMovementSpeed);
        DataChecks.NotNegative(errors, fileName, nameof(clientsTip), clientsTip);
        DataChecks.NotNegative(errors, fileName, nameof(tipPercent), tipPercent);
        DataChecks.Positive(errors, fileName, nameof(clientWaitTime), clientWaitTime);
        DataChecks.NotNegative(errors, fileName, nameof(increaseTimePercent), increaseTimePercent);
        DataChecks.NotNegative(errors, fileName, nameof(queueTime), queueTime);
        DataChecks.NotNegative(errors, fileName, nameof(dishes), dishes);
        DataChecks.NotNegative(errors, fileName, nameof(coins), coins);
        DataChecks.NotNegative(errors, fileName, nameof(tips), tips);
        DataChecks.NotNegative(errors, fileName, nameof(combos), combos);
        DataChecks.NotNegative(errors, fileName, nameof(onePlate), onePlate);
        DataChecks.NotNegative(errors, fileName, nameof(twoPlate), twoPlate);
        DataChecks.NotNegative(errors, fileName, nameof(threePlate), threePlate);
        DataChecks.NotNegative(errors, fileName, nameof(levelDish), levelDish);

        // The dish-count generator hands out levelDish dishes, at most 3 per customer.
        if (time == 0f && dishes > 0 && numberClients >= 1)
        {
            if (levelDish > MAX_DISHES_PER_ORDER * numberClients)
                errors.Add(DataChecks.Error(fileName, nameof(levelDish),
                    $"{levelDish} dishes do not fit {numberClients} customers of at most {MAX_DISHES_PER_ORDER} dishes each"));
            else if (levelDish < dishes)
                errors.Add(DataChecks.Error(fileName, nameof(levelDish),
                    $"hands out {levelDish} dishes, fewer than the dishes goal of {dishes}: the goal cannot be reached"));
        }

        DataChecks.NotNegative(errors, fileName, nameof(instanceClients), instanceClients);
        if (instanceClients > maxConcurrentClients && maxConcurrentClients >= 1)
            errors.Add(DataChecks.Error(fileName, nameof(instanceClients),
                $"{instanceClients} customers placed at the start do not fit {maxConcurrentClients} counter places (maxConcurrentClients)"));

        if (HasLoseRule() && dishes <= 0 && coins <= 0 && tips <= 0 && combos <= 0)
            errors.Add(DataChecks.Error(fileName, "clientsCantGo/noBurn/noGarbage", "a level with a lose rule needs at least one goal (dishes, coins, tips or combos)"));

        var steps = tutorialSteps ?? Array.Empty<TutorialStepSO>();
        if (levelTutorial && steps.Length == 0)
            errors.Add(DataChecks.Error(fileName, nameof(tutorialSteps), "is empty on a tutorial level (levelTutorial)"));
        for (int i = 0; i < steps.Length; i++)
        {
            if (steps[i] == null) errors.Add(DataChecks.Error(fileName, $"{nameof(tutorialSteps)}[{i}]", "is missing"));
            else errors.AddRange(steps[i].Validate(fileName, $"{nameof(tutorialSteps)}[{i}]."));
        }
        return errors;
    }
}
