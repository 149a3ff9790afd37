// The seasonal events' own animation clips and controllers (the event panel's opening with its end
// event, the presents' wiggle and opening, the button's glow), kept beside their map templates in
// content/templates/UI/World/Events/Animations and loaded once into the clip library.
using Sizzle.Foundation.Animations;

namespace Sizzle.WorldMap.Events;

public static class EventAnimations
{
    public const string Folder = "templates/UI/World/Events/Animations";
    public const string PanelController = "EventPanel";

    public static void Load() =>
        AnimationFolders.LoadOnce(Folder, PanelController, nameof(EventAnimations), "the event panel and presents do not animate");
}
