// An image that shows its no-burn picture once the no-burn power-up is on (checked when shown and
// on every resume from pause; the power-up cannot be switched off during a level).
using Sizzle.Engine.Core;
using Sizzle.Engine.UI;
using Sizzle.Foundation.Controller;
using Sizzle.Kitchen.Interface;

namespace Sizzle.Kitchen.Stations;

public class NoBurnSprite : Component
{
    /// <summary>Sprite name shown while no-burn is on.</summary>
    public string? noBurnSprite;
    public Image? noburnImage;

    protected override void Awake() => noburnImage ??= GetComponent<Image>();

    protected override void OnEnable()
    {
        GameInterfaceManager.OnLevelUnpause += CheckNoBurn;
        CheckNoBurn();
    }

    protected override void OnDisable() => GameInterfaceManager.OnLevelUnpause -= CheckNoBurn;

    public void CheckNoBurn()
    {
        if (GameController.Instance?.EnableNoBurn == true && noburnImage != null) noburnImage.Sprite = noBurnSprite;
    }
}
