using System.Collections;
using PebbleNook.Shop.Catalogue;

namespace PebbleNook.Shop.Carousel;

/// <summary>
/// Turns a strip of banner pages into a carousel that moves on by itself and waits while the player drags it. Each
/// opening of the shop starts it again at the first page.
/// </summary>
public sealed class AutoSlideScrollSnap : Component
{
    const float FittedWidth = 843.5f;

    Routine? _autoSlideRoutine;
    bool _isSliding;
    int _currentPage;
    int _totalPageNum = -1;
    Node? _currentRect;

    /// <summary>Fits the strip so that one banner shows, and sizes it by whether dots show.</summary>
    public bool hideOutSideRect { get; init; } = true;

    public required float autoSlideTime { get; init; }
    public float withDot { get; init; } = 420;
    public float withoutDot { get; init; } = 409;
    public required PageView scrollSnap { get; init; }
    public required PaginationDotReactor pageDotReactor { get; init; }
    public Node? currentRect { get; init; }

    /// <summary>The strip's direction; only a sideways one is made.</summary>
    public bool Vertical { get; init; }

    public int CurrentPage => _currentPage;

    protected override void OnWake()
    {
        ShopContentController.OnOpenShopAction += ResetWhenOpenShop;
        if (!hideOutSideRect)
            return;
        if (Vertical)
        {
            DebugLogger.LogError("vertical is not implemented yet");
            Enabled = false;
            return;
        }
        _currentRect = currentRect ?? Node;
    }

    protected override void OnDestroy() => ShopContentController.OnOpenShopAction -= ResetWhenOpenShop;

    protected override void OnEnable() => StartSetUp();

    protected override void OnDisable() => CancelSetUp();

    public void StartSetUp()
    {
        scrollSnap.DragStarted += StopAutoSlide;
        scrollSnap.DragEnded += StartAutoSlide;
        scrollSnap.PageChanged += ChangePagination;
        scrollSnap.GoTo(0, instant: true);
        _currentPage = 0;
        pageDotReactor.ChangeToDotNum(0);
        StartAutoSlide();
    }

    public void CancelSetUp()
    {
        scrollSnap.DragStarted -= StopAutoSlide;
        scrollSnap.DragEnded -= StartAutoSlide;
        scrollSnap.PageChanged -= ChangePagination;
        StopAutoSlide();
    }

    public void ResetWhenOpenShop()
    {
        CancelSetUp();
        StartSetUp();
    }

    public void StartAutoSlide()
    {
        if (Node.ActiveInHierarchy && _autoSlideRoutine is null)
            _autoSlideRoutine = Run(C_AutoSlide());
    }

    public void StopAutoSlide()
    {
        _isSliding = false;
        _autoSlideRoutine?.Stop();
        _autoSlideRoutine = null;
    }

    public void ChangePagination(int page)
    {
        _currentPage = page;
        pageDotReactor.ChangeToDotNum(page);
    }

    /// <summary>The banners that show, which the dots follow.</summary>
    public int GetAvailableBanner() => pageDotReactor.GetAvailableBanner();

    IEnumerator C_AutoSlide()
    {
        _isSliding = true;
        while (_isSliding)
        {
            yield return Wait.Seconds(autoSlideTime);
            int current = scrollSnap.Page;
            int next = current < pageDotReactor.DotCount - 1 ? current + 1 : 0;
            scrollSnap.GoTo(next);
            ChangePagination(next);
        }
    }

    protected override void OnLateUpdate() => HandleRectSize();

    /// <summary>Gives the strip room for its dots when there is more than one page.</summary>
    public void HandleRectSize()
    {
        if (!Node.ActiveInHierarchy || _currentRect is null || scrollSnap.PageCount == _totalPageNum)
            return;
        _totalPageNum = scrollSnap.PageCount;
        _currentRect.Sized(FittedWidth, _totalPageNum > 1 ? withDot : withoutDot);
    }
}
