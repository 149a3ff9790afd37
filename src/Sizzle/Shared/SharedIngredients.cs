// Ingredient enumerations that dishes of several restaurants share. An ingredient is named by a
// small integer; 0 is the dish's base element, which a plate takes first.
namespace Sizzle.Shared;

/// <summary>Dishes of one element (the burger restaurant's potatoes, the cocido ham).</summary>
public enum GenericIngredients
{
    Ingredient = 0,
}

/// <summary>Drinks: the drink alone, or the Christmas milk with its toppings.</summary>
public enum DrinkIngredients
{
    Drink = 0,
    Topping_1 = 1,
    Topping_2 = 2,
}

/// <summary>The paella restaurant's stew pot dish and its two side garnishes.</summary>
public enum StewpotIngredients
{
    Stew = 0,
    Garrison_1 = 1,
    Garrison_2 = 2,
}

/// <summary>The cocido restaurant's fried dish.</summary>
public enum FryerIngredients
{
    MainIngredient = 0,
    Ingredient_1 = 1,
    Ingredient_2 = 2,
}

/// <summary>Desserts alone (cheesecake, coca de llanda, dorayaki) or with toppings (Christmas cupcakes).</summary>
public enum DessertIngredients
{
    Dessert = 0,
    Topping_1 = 1,
    Topping_2 = 2,
    Topping_3 = 3,
}
