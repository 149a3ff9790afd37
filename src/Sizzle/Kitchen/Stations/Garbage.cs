// The bin. A tap on it throws away the product tapped last, when that was less than clickTime
// seconds of play ago and the product holds something the bin may take; burnt food thrown off a
// cooker lands here too. Every removal is announced, which feeds the no-garbage rule.
using Sizzle.Engine.Animation;
using Sizzle.Engine.Core;
using Sizzle.Engine.Input;
using Sizzle.Engine.Timing;
using Sizzle.Foundation.Audio;
using Sizzle.Kitchen.Flow;

namespace Sizzle.Kitchen.Stations;

public class Garbage : Component, IPointerClickHandler
{
    /// <summary>The selection window of the garbage tutorial: the first selection never runs out.</summary>
    public const float TUTORIAL_CLICK_TIME = 2147483648f;

    public string garbageSound = "garbage";
    /// <summary>Seconds of play during which the product tapped last can be thrown away.</summary>
    public float clickTime = 1f;
    /// <summary>The product tapped last; none before the first tap and after a removal.</summary>
    public Product? lastProduct;
    /// <summary>Game time of the last selection; 0 after a removal.</summary>
    public float lastTimeProductClicked;
    public Animator? animator;
    public AudioManager? audioManager;

    /// <summary>Raised on every removal, with the product thrown away (none for burnt cooker food).</summary>
    public static event Action<Product?> OnProductRemove = delegate { };

    static Garbage() => Runtime.Resetting += () => OnProductRemove = delegate { };

    protected override void Awake()
    {
        audioManager = AudioManager.Instance;
        animator ??= GetComponent<Animator>();
    }

    protected override void Start()
    {
        if (GameManager.Instance?.CurrentLevel?.garbageTutorial == true) clickTime = TUTORIAL_CLICK_TIME;
    }

    protected override void OnEnable()
    {
        Product.OnProductClick += OnProductClicked;
        Cooker.OnGarbageCooker += OnBurnGarbage;
    }

    protected override void OnDisable()
    {
        Product.OnProductClick -= OnProductClicked;
        Cooker.OnGarbageCooker -= OnBurnGarbage;
    }

    /// <summary>A product was tapped: it is the bin's selection from now on.</summary>
    public void OnProductClicked(Product product)
    {
        lastProduct = product;
        lastTimeProductClicked = (float)Time.ScaledTime;
    }

    /// <summary>A tap on the bin: throws the selection away while its window is open and it holds
    /// something to throw; otherwise nothing happens.</summary>
    public void RemoveProduct()
    {
        var product = lastProduct;
        if (product == null || Time.ScaledTime >= lastTimeProductClicked + clickTime) return;
        if (!product.CanBeThrownAway()) return;
        ClearSelection();
        clickTime = 1f;
        Dispose(product);
    }

    /// <summary>Burnt food was thrown off a cooker.</summary>
    public void OnBurnGarbage()
    {
        ClearSelection();
        Dispose(null);
    }

    public void OnPointerClick(PointerEventData e) => RemoveProduct();

    void ClearSelection()
    {
        lastProduct = null;
        lastTimeProductClicked = 0;
    }

    void Dispose(Product? product)
    {
        StationSounds.Play(garbageSound);
        StationAnimation.Trigger(animator, "OpenGarbage");
        OnProductRemove(product);
    }
}
