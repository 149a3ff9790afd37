// What ends each kind of kitchen tutorial step: the class-wide event the step waits for. A trigger
// is armed when its step starts and disarmed when the step ends, so only one step's event is
// heard at a time. Step kinds the kitchen tutorial does not handle have no trigger and never end.
using Sizzle.Kitchen.Customers;
using Sizzle.Kitchen.Interface;
using Sizzle.Kitchen.Stations;
using Sizzle.Shared.Data;

namespace Sizzle.Kitchen.Tutorials;

public sealed class TutorialStepTrigger
{
    readonly Action arm;
    readonly Action disarm;
    bool armed;

    TutorialStepTrigger(Action arm, Action disarm)
    {
        this.arm = arm;
        this.disarm = disarm;
    }

    public void Arm()
    {
        if (armed) return;
        armed = true;
        arm();
    }

    public void Disarm()
    {
        if (!armed) return;
        armed = false;
        disarm();
    }

    /// <summary>The trigger that calls <paramref name="done"/> when a step of this kind is
    /// completed; null for None (a tap, handled by the tutorial) and for kinds not handled here.</summary>
    public static TutorialStepTrigger? For(StepType type, Action done)
    {
        switch (type)
        {
            case StepType.InitClient:
            {
                Action h = done;
                return new(() => Customer.OnCustomerInit += h, () => Customer.OnCustomerInit -= h);
            }
            case StepType.Sell:
            {
                Action<Product> h = _ => done();
                return new(() => Product.OnProductClick += h, () => Product.OnProductClick -= h);
            }
            case StepType.Tip:
            {
                Action<int> h = _ => done();
                return new(() => CustomerTip.OnCustomerTip += h, () => CustomerTip.OnCustomerTip -= h);
            }
            case StepType.WaitTip:
            {
                Action h = done;
                return new(() => Customer.OnCustomerTip += h, () => Customer.OnCustomerTip -= h);
            }
            case StepType.ClickCookerButton:
            {
                Action h = done;
                return new(() => CookerButton.OnCookerButton += h, () => CookerButton.OnCookerButton -= h);
            }
            case StepType.WaitCooker:
            {
                Action h = done;
                return new(() => Cooker.OnFinishCooker += h, () => Cooker.OnFinishCooker -= h);
            }
            case StepType.ClickCooker:
            {
                Action h = done;
                return new(() => Cooker.OnClickCooker += h, () => Cooker.OnClickCooker -= h);
            }
            case StepType.ClickIngredientButton:
            {
                Action h = done;
                return new(() => IngredientButton.OnIngredientButton += h, () => IngredientButton.OnIngredientButton -= h);
            }
            case StepType.Garbage:
            {
                Action<Product?> h = _ => done();
                return new(() => Garbage.OnProductRemove += h, () => Garbage.OnProductRemove -= h);
            }
            case StepType.PowerUpCocktail:
            {
                Action h = done;
                return new(() => PowerUpSignals.OnCooktailDrink += h, () => PowerUpSignals.OnCooktailDrink -= h);
            }
            case StepType.PowerUpFreeze:
            {
                Action h = done;
                return new(() => PowerUpSignals.OnCustomerFreeze += h, () => PowerUpSignals.OnCustomerFreeze -= h);
            }
            default:
                return null;
        }
    }
}
