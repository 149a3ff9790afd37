// The forced-update panel of the start-up scene: this build is older than the oldest one the game
// still plays with, so the panel covers the screen with a single way out, its button, which opens
// the game's store page in the system browser. It has no close button and the back key does not
// passes it by: it takes the key and does nothing, so the game cannot be played on until it is updated.
using Sizzle.Engine.Core;
using Sizzle.Engine.UI;
using Sizzle.Foundation.UI;
using Sizzle.Foundation.Utilities;

namespace Sizzle.WorldMap;

public sealed class ForceUpdatePanel : Component, IBackLayer
{
    /// <summary>The game's own store page (an http(s) address; anything else is refused and logged).</summary>
    public string storeUrl = "https://sizzle-game.example.com/store";
    public Button? updateButton;

    protected override void Awake() => updateButton?.OnClick.AddListener(UpdateGame);

    protected override void OnEnable()
    {
        // Above everything else of the scene, so nothing under it can be tapped.
        GameObject.SetAsLastSibling();
        Panel.enablePanel = true;
    }

    public bool IsOpen => GameObject.ActiveInHierarchy;

    /// <summary>The back key stops here: there is no going back from a required update.</summary>
    public bool Back() => true;

    public void UpdateGame() => OutwardLinks.Open(storeUrl);
}
