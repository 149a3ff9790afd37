// A sardine skewer on the beach grill. It is loaded by taps on the skewer itself: the first tap
// slides a sardine on and opens a short tap window, each further tap in the window adds one more
// (up to its places); when the window closes the skewer grills, and from there it cooks and burns
// like any cooker. A tap on a grilled skewer lays its sardines out on the station's plates, one
// sardine id after the other by the plates' rule; sardines no plate takes stay on the skewer, so
// food never vanishes. A tap on a charred skewer throws it in the bin.
using Sizzle.Engine.Core;
using Sizzle.Engine.Input;
using Sizzle.Kitchen.Stations;

namespace Sizzle.Restaurants.Espetos;

public class Espeto : Cooker, IPointerDownHandler
{
    /// <summary>The sardine places in loading order; their number is the skewer's capacity.</summary>
    public Sardine[] sardines = Array.Empty<Sardine>();
    /// <summary>Seconds of the tap window in which sardines are loaded.</summary>
    public float clickTime = 2.5f;
    /// <summary>The tap-window ring.</summary>
    public Sizzle.Kitchen.Stations.Timer? clickTimer;
    /// <summary>Played for each sardine loaded.</summary>
    public string tapClip = "ui_tap";
    /// <summary>The skewer is empty or loading: a tap adds a sardine.</summary>
    public bool canAddSardine = true;
    /// <summary>Sardines on the skewer.</summary>
    public int sardinesQuantity;

    /// <summary>Whether the tap window is open (its ring is shown).</summary>
    public bool IsLoading => canAddSardine && sardinesQuantity > 0;

    protected override void OnEnable()
    {
        base.OnEnable();
        if (clickTimer != null) clickTimer.OnTimerFinish += OnClickTimerFinished;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (clickTimer != null) clickTimer.OnTimerFinish -= OnClickTimerFinished;
    }

    public void OnPointerDown(PointerEventData e) => ClickEspeto();

    /// <summary>A press on the skewer: load a sardine, lay a grilled skewer out, or bin a charred one.</summary>
    public virtual void ClickEspeto()
    {
        if (canAddSardine)
        {
            LoadSardine();
            return;
        }
        if (enable && (cooked || overcooked)) AddIngredientToPlate();
    }

    /// <summary>Slides one more sardine on (none when every place is full) and opens the tap window on the first.</summary>
    void LoadSardine()
    {
        foreach (var place in sardines)
        {
            if (place == null || !place.AddSardine()) continue;
            sardinesQuantity++;
            StationSounds.Play(tapClip);
            break;
        }
        if (clickTimer != null && !clickTimer.GameObject.ActiveSelf)
        {
            clickTimer.InitTimer(clickTime, false);
            if (Controller?.EnableInstantCook != true) StationSounds.Play(cookClip);
        }
    }

    Sizzle.Foundation.Controller.GameController? Controller => gameController ??= Sizzle.Foundation.Controller.GameController.Instance;

    /// <summary>The tap window closed: the loaded skewer goes on the grill.</summary>
    public void OnClickTimerFinished()
    {
        canAddSardine = false;
        StartCookTimer(0);
    }

    /// <summary>
    /// A charred skewer goes to the bin. A grilled one offers its sardines 0 to n - 1 to the plates
    /// in turn; the sardines no plate took stay on the skewer, still grilled and still burning on
    /// their timer, and the skewer empties only when every sardine found a plate.
    /// </summary>
    public override void AddIngredientToPlate()
    {
        if (!enable) return;
        if (overcooked)
        {
            GarbageCooker();
            return;
        }
        if (!cooked || cookerZone == null || sardinesQuantity < 1) return;
        int taken = 0;
        for (int i = 0; i < sardinesQuantity; i++)
            if (cookerZone.AddIngredientToPlate(i)) taken++;
        if (taken == 0) return;
        int left = sardinesQuantity - taken;
        if (left == 0)
        {
            ClearCooker();
            return;
        }
        sardinesQuantity = left;
        for (int i = 0; i < sardines.Length; i++)
        {
            if (sardines[i] == null) continue;
            if (i >= left) sardines[i].ClearSardine();
        }
    }

    /// <summary>The base clear, then an empty skewer ready to load again.</summary>
    public override void ClearCooker()
    {
        base.ClearCooker();
        canAddSardine = true;
        sardinesQuantity = 0;
        clickTimer?.StopTimer();
        clickTimer?.GameObject.SetActive(false);
        foreach (var place in sardines) place?.ClearSardine();
    }

    public override void OnCooktimerFinished()
    {
        base.OnCooktimerFinished();
        foreach (var place in sardines) place?.CookSardine();
    }

    public override void OnOvercooktimerFinished()
    {
        base.OnOvercooktimerFinished();
        foreach (var place in sardines) place?.OvercookSardine();
    }

    /// <summary>A skewer is started by taps on itself, never by a station button.</summary>
    public override bool EnableCooker(int index) => false;
}
