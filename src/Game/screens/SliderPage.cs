using Solitaire.Engine;

namespace Solitaire.Game;

/// <summary>
/// A strip of pages side by side that follows the finger and settles on a page when released: a drag of half a page,
/// or a quick flick, turns one page, never past the first or the last. It reacts to presses that start on its own
/// rectangle. Page k has the index -k; the strip starts on its second page.
/// </summary>
public sealed class SliderPage : Behaviour
{
    /// <summary>Canvas units the pointer must travel in its last frame before the release to count as a flick.</summary>
    public const float FlickDistance = 30f;

    public RectTransform m_images = null!;

    /// <summary>The strip's position as a scrollbar value: |<see cref="sliderIndex"/>| / 3.</summary>
    public float select;

    public float mousePosX;
    public float runtimePos;
    public float deltaX;
    public int sliderIndex = -1;

    private bool _held;
    private float _lastPointerX;
    private float _lastStep;

    protected override void Start()
    {
        var pages = m_images.Children.ToList();
        if (pages.Count == 0)
        {
            return;
        }
        pages[0].AnchoredPosition = pages[0].AnchoredPosition with { X = 0 };
        for (var i = 1; i < pages.Count; i++)
        {
            var x = i * (pages[i - 1].SizeDelta.X + pages[i].SizeDelta.X) / 2;
            pages[i].AnchoredPosition = pages[i].AnchoredPosition with { X = x };
        }
        m_images.AnchoredPosition = m_images.AnchoredPosition with { X = -pages[0].SizeDelta.X };
        select = 1f / 3;
    }

    protected override void Update()
    {
        var pointer = Input.PointerPosition.X;
        if (Input.PointerWentDown && Transform.WorldBounds().Contains(Input.PointerPosition))
        {
            _held = true;
            GameHelper.mouseDown = true;
            mousePosX = pointer;
            runtimePos = m_images.AnchoredPosition.X;
            deltaX = 0;
            _lastStep = 0;
            Log.Debug("+++ mouseDown " + GameHelper.mouseDown);
        }
        else if (Input.PointerWentUp && _held)
        {
            _held = false;
            GameHelper.mouseDown = false;
            Log.Debug("+++ mouseDown " + GameHelper.mouseDown);
            Release(MathF.Max(MathF.Abs(pointer - _lastPointerX), MathF.Abs(_lastStep)) >= FlickDistance);
        }
        else if (_held)
        {
            _lastStep = pointer - _lastPointerX;
            deltaX = pointer - mousePosX;
            m_images.AnchoredPosition = m_images.AnchoredPosition with { X = runtimePos + deltaX };
        }
        _lastPointerX = pointer;
    }

    protected override void OnDisable()
    {
        if (_held)
        {
            _held = false;
            GameHelper.mouseDown = false;
        }
    }

    private void Release(bool flicked)
    {
        var count = m_images.ChildCount;
        if (count == 0)
        {
            return;
        }
        var width = m_images.GetChild(0).SizeDelta.X;
        if (MathF.Abs(deltaX) >= 0.5f * width || flicked)
        {
            sliderIndex = deltaX > 0 ? Math.Min(sliderIndex + 1, 0) : Math.Max(sliderIndex - 1, 1 - count);
        }
        Tweens.Kill(m_images);
        m_images.TweenAnchorPos(m_images.AnchoredPosition with { X = width * sliderIndex }, 0.5f);
        select = Math.Abs(sliderIndex) / 3f;
    }
}
