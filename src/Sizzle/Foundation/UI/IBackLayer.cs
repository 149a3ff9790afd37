// Something drawn over the scene that the back key closes while it is open: every panel, and the
// developer tools' command panel.
namespace Sizzle.Foundation.UI;

public interface IBackLayer
{
    /// <summary>Whether the layer is open now (only an open layer takes the back key).</summary>
    bool IsOpen { get; }

    /// <summary>Goes back as the layer's own close control does; false when it has none now.</summary>
    bool Back();
}
