// The world-select strip's parallax: at creation the strip is moved so that the current world's
// city stands where the first one does (100 further left), and each background layer follows the
// strip's position times its speed; on every scroll, each layer's x follows the strip again.
using System.Numerics;
using Sizzle.Engine.Core;
using Sizzle.Engine.UI;
using Sizzle.Foundation.Player;

namespace Sizzle.WorldMap.WorldSelect;

public sealed class Parallax : Component
{
    public RectTransform? content;
    public RectTransform[] cities = Array.Empty<RectTransform>();
    public Layer[] parallaxLayers = Array.Empty<Layer>();
    /// <summary>The strip's scroll view; its scrolls move the layers.</summary>
    public ScrollView? scrollView;

    public sealed class Layer
    {
        public RectTransform? transform;
        public float speed;
    }

    protected override void Awake()
    {
        if (content != null && cities.Length > 0)
        {
            int current = Math.Clamp(PlayerData.currentWorld, 0, cities.Length - 1);
            float x = cities[0].AnchoredPosition.X - cities[current].AnchoredPosition.X - 100;
            content.AnchoredPosition = new Vector2(x, content.AnchoredPosition.Y);
            foreach (var layer in parallaxLayers)
                if (layer.transform != null) layer.transform.AnchoredPosition = content.AnchoredPosition * layer.speed;
        }
        scrollView?.OnScroll.AddListener(_ => OnValueChange());
    }

    public void OnValueChange()
    {
        if (content == null) return;
        foreach (var layer in parallaxLayers)
            if (layer.transform != null)
                layer.transform.AnchoredPosition = new Vector2(content.AnchoredPosition.X * layer.speed, layer.transform.AnchoredPosition.Y);
    }
}
