// One step of a tutorial (kitchen, shop or world map): its text, what ends it, the character's
// animation, a sound, the name reported to analytics and, in the kitchen, how many customers may
// stand at the counter meanwhile. Also the enums of what ends a step and what a world step points at.

namespace Sizzle.Shared.Data;

/// <summary>What ends a tutorial step.</summary>
public enum StepType
{
    None = 0,
    InitClient = 1,
    Sell = 2,
    Tip = 3,
    WaitTip = 4,
    Combo = 5,
    ClickCookerButton = 6,
    WaitCooker = 7,
    ClickCooker = 8,
    ClickIngredientButton = 9,
    Garbage = 10,
    PowerUpCocktail = 11,
    PowerUpFreeze = 12,
    OpenShop = 13,
    ClickItem = 14,
    UpgradeItem = 15,
    MoveToWorldElement = 16,
    ClickResturant = 17,
    ClickWorldFinishElement = 18,
    ClickWorldSelectButton = 19,
    ClickPowerUpCharacter = 20,
    PowerUpMultiplieCoins = 21,
    PowerUpInstantCook = 22,
    PowerUpNoBurn = 23,
    OpenPresent = 24,
    AddFreezeHeartPowerUp = 25,
}

/// <summary>The world-map element a world tutorial step points at.</summary>
public enum WorldElement
{
    None = 0,
    Restaurant = 1,
    FinishWorld = 2,
    PowerUpPresent = 3,
    PowerUpNoBurn = 4,
    PowerUpFreeze = 5,
    PowerUpMultiplieCoins = 6,
    PowerUpInstantCook = 7,
}

public class TutorialStepSO
{
    /// <summary>Localization key of the bubble text; null or empty keeps the bubble's text.</summary>
    public string? stepText;
    public StepType stepType;
    /// <summary>Name of the character's animation (the animator state played); null or empty plays none.</summary>
    public string? stepAnimation;
    /// <summary>Name of a second animation; no tutorial plays it.</summary>
    public string? stepAnimationExtra;
    /// <summary>Name of the sound the world-map tutorial plays when the step starts; null or empty plays none.</summary>
    public string? audioClip;
    /// <summary>Name reported to analytics when the step ends; empty reports nothing.</summary>
    public string stepName = "";
    /// <summary>Kitchen: customers allowed at the counter while the step runs.</summary>
    public int stepClients;
    /// <summary>Read on the first step only: move the tutorial under the top canvas named "Canvas".</summary>
    public bool changeCanvas;
    public WorldElement worldElement;

    public string? StepText => stepText;
    public StepType StepType => stepType;
    public string? StepAnimation => stepAnimation;
    public string? StepAnimationExtra => stepAnimationExtra;
    public string? AudioClip => audioClip;
    public string StepName => stepName;
    public int StepClients => stepClients;
    public bool ChangeCanvas => changeCanvas;
    public WorldElement WorldElement => worldElement;

    /// <summary>The step's checks; <paramref name="fieldPrefix"/> places it inside a level ("tutorialSteps[2].").</summary>
    public virtual List<string> Validate(string fileName, string fieldPrefix = "")
    {
        var errors = new List<string>();
        DataChecks.Defined(errors, fileName, fieldPrefix + nameof(stepType), stepType);
        DataChecks.Defined(errors, fileName, fieldPrefix + nameof(worldElement), worldElement);
        DataChecks.NotNegative(errors, fileName, fieldPrefix + nameof(stepClients), stepClients);
        if (stepName == null) errors.Add(DataChecks.Error(fileName, fieldPrefix + nameof(stepName), "is missing (use \"\" for no analytics step)"));
        return errors;
    }
}
