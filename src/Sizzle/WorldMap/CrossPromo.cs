// The cross-promotion panel: a picture of our other game and a button that opens its page in the
// system browser.
using Sizzle.Engine.UI;
using Sizzle.Foundation.UI;
using Sizzle.Foundation.Utilities;

namespace Sizzle.WorldMap;

public sealed class CrossPromo : Panel
{
    public string gameUrl = "https://quillmoor.example.com/games/brimvale";
    public Button? openButton;

    protected override void Awake()
    {
        base.Awake();
        openButton?.OnClick.AddListener(OpenGame);
    }

    public void OpenGame()
    {
        PlayClickSound();
        OutwardLinks.Open(gameUrl);
        OnClickDisable();
    }
}
