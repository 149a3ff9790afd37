// A level scene wired in code the way a restaurant's scene file wires it, for the kitchen tests
// that run a small test restaurant: the doors, counter places and tables in a row, the holders of
// bubbles and idle customers, customer and order-icon templates, and finished products.
using System.Numerics;
using Sizzle.Engine;
using Sizzle.Engine.Core;
using Sizzle.Engine.UI;
using Sizzle.Kitchen;
using Sizzle.Kitchen.Customers;
using Sizzle.Kitchen.Flow;
using Sizzle.Kitchen.Stations;
using Sizzle.Shared;
using static Sizzle.Tests.Support.TestAnimators;

namespace Sizzle.Tests.Support;

public static class KitchenWiring
{
    public static GameObject At(GameObject go, float x, float y)
    {
        go.Transform.Position = new Vector2(x, y);
        return go;
    }

    /// <summary>
    /// Doors left and right of the row, four counter places from <paramref name="firstX"/> 380 apart
    /// at <paramref name="placesY"/> with their tables at <paramref name="tablesY"/>, the bubble and
    /// idle holders, and four customer templates under <paramref name="templates"/>.
    /// </summary>
    public static void WireCounter(GameManager manager, GameObject root, GameObject templates, float firstX, float placesY, float tablesY,
        bool moodBubbles)
    {
        manager.customerSpawn = new[] { At(new GameObject("DoorLeft", root), -200, placesY), At(new GameObject("DoorRight", root), 2120, placesY) };
        manager.customerHolder = Enumerable.Range(0, 4).Select(i => At(new GameObject($"Place{i}", root), firstX + 380 * i, placesY)).ToArray();
        manager.tableHolder = Enumerable.Range(0, 4).Select(i => At(new GameObject($"Table{i}", root), firstX + 380 * i, tablesY)).ToArray();
        manager.menuParent = new GameObject("Bubbles", root);
        manager.customerInstances = new GameObject("IdleCustomers", root);
        manager.customerElementInstances = new GameObject("IdleElements", root);
        manager.customers = Enumerable.Range(0, 4).Select(i => NewCustomer(templates, i, moodBubbles)).ToArray();
    }

    /// <summary>A customer template with its moods, dish bubble, patience bar and frost; with
    /// <paramref name="moodBubble"/> the bubble stands above the head with its animator, and a tip mark shows.</summary>
    public static Customer NewCustomer(GameObject parent, int i, bool moodBubble)
    {
        var go = new GameObject($"Customer{i}", parent);
        var customer = go.AddComponent<Customer>();
        customer.customerVeryAngry = new GameObject("VeryAngry", go);
        customer.customerAngry = new GameObject("Angry", go);
        customer.customerHappy = new GameObject("Happy", go);
        customer.customerVeryHappy = new GameObject("VeryHappy", go);
        var bubble = new GameObject("Bubble", go);
        if (moodBubble)
        {
            At(bubble, 0, -200);
            customer.menuPanel = AddTriggerAnimator(bubble, "Init", "Close", "Tip");
        }
        customer.menuHolder = new GameObject("Dishes", bubble);
        var bar = new GameObject("Patience", go);
        bar.AddComponent<Slider>();
        customer.customerTimer = bar.AddComponent<ClientTimer>();
        customer.customerTimer.timerImage = bar.AddComponent<Image>();
        if (moodBubble) customer.tipMark = new GameObject("TipMark", go).AddComponent<Image>();
        customer.frostPanel = new GameObject("Frost", go);
        return customer;
    }

    public static CustomerMenuPlate NewIcon(GameObject parent, ProductType kind, int elements)
    {
        var go = new GameObject($"Icon{kind}", parent);
        var icon = go.AddComponent<CustomerMenuPlate>();
        icon.productType = kind;
        icon.plateElements = Enumerable.Range(0, elements).Select(e => new GameObject($"Element{e}", go)).ToArray();
        return icon;
    }

    /// <summary>A finished product on the counter holding these ingredients.</summary>
    public static Product Made(ProductType kind, params int[] elements)
    {
        var product = new GameObject("Product").AddComponent<Product>();
        product.productType = kind;
        product.productElements = elements.ToList();
        return product;
    }
}
