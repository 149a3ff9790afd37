// The small picture of one dish. Inside a customer's order bubble it shows an ordered dish; when a
// plate or drink is sold it flies from the counter to the buyer's bubble showing the sold dish,
// shrinking to half size, and hides itself on arrival, free in its pool again.
using System.Collections;
using System.Numerics;
using Sizzle.Engine.Core;
using Sizzle.Shared;
using Time = Sizzle.Engine.Timing.Time;

namespace Sizzle.Kitchen.Customers;

public class CustomerMenuPlate : Component
{
    /// <summary>Share of the flight covered per second (a flight lasts a third of a second).</summary>
    public const float FlightSpeed = 3f;

    public ProductType productType;
    /// <summary>Picture element i is shown when ingredient id i is part of the dish.</summary>
    public GameObject?[] plateElements = Array.Empty<GameObject?>();

    public ProductType ProductType => productType;

    /// <summary>The order-bubble form: shows the recipe's ingredients.</summary>
    public virtual void EnablePlate(CustomerPlate customerPlate)
    {
        ShowElements(customerPlate.PlateIngredients);
    }

    /// <summary>The flying form: shows the sold ingredients and flies from <paramref name="startPosition"/> to <paramref name="targetPosition"/> (canvas positions).</summary>
    public virtual void EnablePlate(IReadOnlyList<int> ingredientList, Vector2 startPosition, Vector2 targetPosition)
    {
        ShowElements(ingredientList);
        StartRoutine(MovePlate(startPosition, targetPosition));
    }

    protected void ShowElements(IReadOnlyList<int>? ingredients)
    {
        foreach (var element in plateElements) element?.SetActive(false);
        if (ingredients == null) return;
        foreach (int id in ingredients)
        {
            if (id >= 0 && id < plateElements.Length) plateElements[id]?.SetActive(true);
            else Log.Error($"CustomerMenuPlate {productType}: ingredient {id} has no picture element ({plateElements.Length} elements)");
        }
    }

    IEnumerator MovePlate(Vector2 start, Vector2 target)
    {
        var startScale = Transform.LocalScale;
        var endScale = new Vector2(0.5f, 0.5f);
        float t = 0f;
        Transform.Position = start;
        while (t < 1f)
        {
            float u = Math.Clamp(t, 0f, 1f);
            Transform.Position = start + (target - start) * u;
            Transform.LocalScale = startScale + (endScale - startScale) * u;
            t += Time.DeltaTime * FlightSpeed;
            yield return null;
        }
        Transform.Position = target;
        Transform.LocalScale = startScale;
        GameObject.SetActive(false);
    }
}
