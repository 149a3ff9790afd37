// A scene's own way back, for the back key when no panel is open: the shop's back button, the
// level's pause. A scene without one (the world map) leaves the key alone.
namespace Sizzle.Foundation.UI;

public interface IBackAction
{
    /// <summary>Goes back as the scene's back control does; false when there is no way back now.</summary>
    bool Back();
}
