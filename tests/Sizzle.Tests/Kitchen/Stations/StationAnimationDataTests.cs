// The station animators shipped as data: every controller loads, every clip its states play
// exists, and each offers the parameters and states the station code drives by name.
using Sizzle.Engine.Animation;
using Sizzle.Engine.Content;
using static Sizzle.Engine.Tests.Support.SceneObjects;
using static Sizzle.Tests.Kitchen.Stations.StationBuilders;
using static Sizzle.Tests.Support.TestAnimators;

namespace Sizzle.Tests.Kitchen.Stations;

/// <summary>
/// Guards the link between animation data and the names used in code: for each controller it loads
/// the shipped folder, looks the controller up by name, then checks its triggers, its states and
/// the clips those states play. A name changed on one side only fails here.
/// </summary>
public sealed class StationAnimationDataTests : IDisposable
{
    readonly GameHarness game = GameHarness.Start(StationBuilders.Setup);
    public void Dispose() => game.Dispose();

    [Theory]
    [InlineData("StationPlate", "AddElement", "")]
    [InlineData("StationButton", "Click,AddElement,NewIngredient", "")]
    [InlineData("StationCooker", "AddElement", "")]
    [InlineData("StationBin", "OpenGarbage", "")]
    [InlineData("StationTimer", "TimerIn,TimerOut", "TimerBurn")]
    public void A_station_controller_offers_what_the_code_drives(string controllerName, string triggers, string states)
    {
        // The folder must be loaded before the lookup, which reads from the library.
        ClipLibrary.LoadFolder(Path.Combine(TestContent.Folder, "animations"));
        var controller = ClipLibrary.GetController(controllerName);

        Assert.NotNull(controller);
        foreach (var trigger in triggers.Split(','))
            Assert.Equal(AnimatorParameterType.Trigger, controller.GetParameter(trigger)?.Type);
        // Most rows name no state; dropping empty entries keeps "" from being looked up as a state
        // name.
        foreach (var state in states.Split(',', StringSplitOptions.RemoveEmptyEntries))
            Assert.NotNull(controller.GetState(state));
        // States without a clip are skipped, as they have nothing to resolve.
        foreach (var state in controller.States.Where(s => s.ClipName != null))
            Assert.True(ClipLibrary.Contains(state.ClipName!), $"{controllerName}: state {state.Name} plays the missing clip {state.ClipName}");
    }
}
