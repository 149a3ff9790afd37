// The in-level interface as the tests reach it: objects and components by path under the
// interface, and buttons clicked the way their handler runs (a missing button fails the test).
using Sizzle.Engine;
using Sizzle.Engine.Core;
using Sizzle.Engine.UI;
using Sizzle.Kitchen;
using Sizzle.Kitchen.Interface;

namespace Sizzle.Tests.Support;

public static class InterfaceParts
{
    public static GameObject Find(GameInterfaceManager ui, string path) =>
        ui.GameObject.Find(path) ?? throw new Xunit.Sdk.XunitException($"no object at {path}");

    public static T Find<T>(GameInterfaceManager ui, string path) where T : class =>
        Find(ui, path).GetComponent<T>() ?? throw new Xunit.Sdk.XunitException($"no {typeof(T).Name} at {path}");

    public static void Click(Button? button)
    {
        Assert.NotNull(button);
        button!.Click();
    }

    public static void Click(GameObject target) => Click(target.GetComponent<Button>());
}
