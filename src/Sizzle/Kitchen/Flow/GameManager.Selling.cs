// The level controller's selling and scoring: which waiting customer gets a finished dish (the one
// with the least patience left whose order takes it), what the sale pays, how dishes, tips and
// combo coins are counted, when the level's goals are met, and which customer a cocktail refreshes.
using Sizzle.Foundation.Player;
using Sizzle.Kitchen.Customers;
using Sizzle.Kitchen.Stations;
using Sizzle.Shared;

namespace Sizzle.Kitchen.Flow;

public abstract partial class GameManager
{
    /// <summary>A power-up that helps a waiting customer can be used once some ready customer has this much patience or less.</summary>
    public const float HelpfulBelow = 0.9f;

    /// <summary>
    /// Offers a finished product to the ready customers, least patience first (earlier in the queue
    /// on equal patience). The first whose order takes it pays and is returned; none when nobody
    /// takes it, and then the product stays where it is. Once the level's end is decided nobody buys.
    /// </summary>
    public Customer? SellProduct(Product product)
    {
        if (product == null || IsEnded) return null;
        var byPatience = customerQueue.OrderBy(c => c.CustomerPercentage()).ToList();
        customerQueue.Clear();
        customerQueue.AddRange(byPatience);
        foreach (var customer in byPatience)
        {
            if (!customer.CustomerReady) continue;
            if (!customer.CheckProduct(product, out int price)) continue;
            ShowPrice(price, customer);
            customer.BuyProduct();
            LevelSounds.Play(LevelSounds.Sale);
            OnProductSell(product);
            return customer;
        }
        return null;
    }

    /// <summary>Pays a sale: doubled under the coin-doubling power-up (tips and combos never are).</summary>
    public void ShowPrice(int price, Customer customer)
    {
        if (gameController is { enableMultipleCost: true }) price *= 2;
        currentCoins += price;
        gameInterfaceManager?.InputCoins(customer.GameObject, price, true);
        gameInterfaceManager?.CoinsText(currentCoins);
    }

    /// <summary>
    /// The win test: the level is over (a timed level has less than a second left, an untimed one
    /// no customer of the run left), at least one coin was earned, every goal is met and nothing
    /// lost the level.
    /// </summary>
    public bool IsGameWin()
    {
        var level = currentLevel;
        if (level == null) return false;
        bool over = level.IsTimed() ? currentTime < 1f : customersInQueue <= 0;
        return over
            && currentCoins > 0
            && currentCoins >= level.coins
            && currentDishes >= level.dishes
            && currentTips >= level.tips
            && currentComboCoins >= level.combos
            && LoseReason == LoseReason.None;
    }

    /// <summary>Whether some ready customer has lost enough patience for a power-up to help.</summary>
    public bool AreCustomerReady() => customerQueue.Any(c => c.CustomerReady && c.CustomerPercentage() <= HelpfulBelow);

    void OnCustomerDished()
    {
        currentDishes++;
        gameInterfaceManager?.DishText(currentDishes);
    }

    void OnCustomerGone(Customer customer)
    {
        customersInQueue--;
        if (!IsTimed) gameInterfaceManager?.QueueText(Math.Max(0, customersInQueue));
        if (currentLevel is { clientsCantGo: true } && !customer.CustomerServed) StartRuleLoss(LoseReason.CustomerCantGo);
    }

    void OnCustomerTipped(int tip)
    {
        currentTips++;
        gameInterfaceManager?.TipText(currentTips);
        currentCoins += tip;
        gameInterfaceManager?.CoinsText(currentCoins);
    }

    void OnCombo(int combo, int comboCoins)
    {
        currentCoins += comboCoins;
        currentComboCoins += comboCoins;
        gameInterfaceManager?.ComboCoins(comboCoins);
        gameInterfaceManager?.ComboText(currentComboCoins);
        gameInterfaceManager?.CoinsText(currentCoins);
    }

    /// <summary>A cocktail: the ready customer with the least patience (the earlier on a tie) is refreshed and goes last in the queue.</summary>
    public void OnCooktailDrink()
    {
        Customer? chosen = null;
        foreach (var customer in customerQueue)
            if (customer.CustomerReady && (chosen == null || customer.CustomerPercentage() < chosen.CustomerPercentage()))
                chosen = customer;
        if (chosen == null) return;
        chosen.TakeShot();
        if (PlayerData.levelAnalytics != null) PlayerData.levelAnalytics.cocktail++;
        customerQueue.Remove(chosen);
        customerQueue.Add(chosen);
    }

    /// <summary>The freeze power-up was used.</summary>
    public void OnCustomerFreezed()
    {
        if (PlayerData.levelAnalytics != null) PlayerData.levelAnalytics.freezeClients++;
    }

    /// <summary>The coin-doubling power-up was switched on during the level.</summary>
    public void OnMultiplieCost()
    {
        if (PlayerData.levelAnalytics != null) PlayerData.levelAnalytics.multiplieCoins = true;
    }

    /// <summary>The instant-cook power-up was switched on during the level.</summary>
    public void OnInstantCooked()
    {
        if (PlayerData.levelAnalytics != null) PlayerData.levelAnalytics.instantCook = true;
    }

    /// <summary>The no-burn power-up was switched on during the level.</summary>
    public void OnNoBurned()
    {
        if (PlayerData.levelAnalytics != null) PlayerData.levelAnalytics.noBurn = true;
    }
}
