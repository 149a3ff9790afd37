// The waiting customers' bubbles as the player reads them: every dish still wanted, the least
// patient customer's first. A customer's order counts only once the player has noticed it (the
// pace's notice delay after the customer is ready). The board reuses its buffers from one look to
// the next, so reading it allocates nothing once the level's busiest moment has been seen.
using Sizzle.Kitchen.Customers;
using Sizzle.Kitchen.Flow;
using Sizzle.Shared;

namespace Sizzle.Autoplay;

/// <summary>One dish a waiting customer wants, and the product in the kitchen that is meant for it.</summary>
public sealed class Demand
{
    public Customer Customer = null!;
    public CustomerPlate Dish = null!;
    /// <summary>The dish's ingredients as the station's plates number them.</summary>
    public readonly List<int> Layers = new();
    public object? ClaimedBy;

    public ProductType Kind => Dish.ProductType;
    public bool Open => ClaimedBy == null;
}

public sealed class OrderBoard
{
    readonly GameManager manager;
    readonly float noticeDelay;
    readonly List<Demand> pool = new();
    readonly List<Demand> wanted = new();
    readonly List<Customer> ready = new();
    readonly List<float> patience = new();
    readonly Dictionary<Customer, double> readySince = new();
    readonly List<Customer> gone = new();

    public OrderBoard(GameManager manager, float noticeDelay)
    {
        this.manager = manager;
        this.noticeDelay = noticeDelay;
    }

    /// <summary>Every noticed dish, the least patient customer's first.</summary>
    public List<Demand> Wanted => wanted;

    /// <summary>Reads the bubbles again; every claim starts over.</summary>
    public void Read(double now)
    {
        ready.Clear();
        patience.Clear();
        foreach (var customer in manager.customerQueue)
        {
            if (!customer.CustomerReady)
            {
                readySince.Remove(customer);
                continue;
            }
            if (!readySince.TryGetValue(customer, out double since)) readySince[customer] = since = now;
            if (now - since < noticeDelay) continue;
            float share = customer.CustomerPercentage();
            int at = ready.Count;
            while (at > 0 && patience[at - 1] > share) at--;
            ready.Insert(at, customer);
            patience.Insert(at, share);
        }
        Forget();
        wanted.Clear();
        foreach (var customer in ready)
            foreach (var dish in customer.CustomerMenu.CustomerPlates)
            {
                if (wanted.Count == pool.Count) pool.Add(new Demand());
                var demand = pool[wanted.Count];
                demand.Customer = customer;
                demand.Dish = dish;
                demand.Layers.Clear();
                demand.ClaimedBy = null;
                wanted.Add(demand);
            }
    }

    /// <summary>Whether a noticed order asks for a dish of that kind.</summary>
    public bool Wants(ProductType kind)
    {
        foreach (var d in wanted)
            if (d.Kind == kind) return true;
        return false;
    }

    /// <summary>Customers no longer waiting leave the notice book, so one who comes back is noticed anew.</summary>
    void Forget()
    {
        if (readySince.Count <= manager.customerQueue.Count) return;
        gone.Clear();
        foreach (var customer in readySince.Keys)
            if (!customer.CustomerReady || !manager.customerQueue.Contains(customer)) gone.Add(customer);
        foreach (var customer in gone) readySince.Remove(customer);
    }
}
