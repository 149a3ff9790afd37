// The world map's closing element (the world's finish): a tap plays its "Unlock" animation and
// raises OnClickAnimation once the current world's stars reach the number of level points of the
// map; the scene can also play "Unlock" without a condition.
using Sizzle.Engine.Animation;
using Sizzle.Engine.Core;
using Sizzle.Engine.Input;
using Sizzle.Foundation.Player;

namespace Sizzle.WorldMap;

public class WorldFinishAnimation : Component, IPointerClickHandler
{
    public const string UnlockTrigger = "Unlock";

    public Animator? animator;

    public static event Action OnClickAnimation = delegate { };

    static WorldFinishAnimation() => Runtime.Resetting += () => OnClickAnimation = delegate { };

    protected override void Awake() => animator ??= GetComponent<Animator>();

    /// <summary>A tap on the element.</summary>
    public void OnClickElement()
    {
        var map = WorldManager.Instance;
        if (map == null || PlayerData.GetStars() < map.GetMaxWorldLevels()) return;
        animator?.SetTrigger(UnlockTrigger);
        OnClickAnimation();
    }

    /// <summary>Plays "Unlock" with no condition and raises nothing.</summary>
    public void OnWorldElement() => animator?.SetTrigger(UnlockTrigger);

    public void OnPointerClick(PointerEventData e) => OnClickElement();
}
