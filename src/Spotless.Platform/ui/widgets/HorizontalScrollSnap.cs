using System.Numerics;
using Spotless.Platform.Engine;

namespace Spotless.Platform.Ui;

/// <summary>
/// A row of panels (the children of the scroll view's content), one page wide each, that settles
/// on one panel at a time: a quick swipe goes to the next or previous one, a slow drag to the
/// nearest. Needs a <see cref="ScrollRect"/> on the same object.
/// </summary>
public sealed class HorizontalScrollSnap : Component, IBeginDragHandler, IEndDragHandler
{
    /// <summary>The panel shown first.</summary>
    public int startingScreen;

    /// <summary>Width of one panel's slot in canvas units; 0 uses the view's width.</summary>
    public float pageWidth;

    /// <summary>How quickly the row settles (per second, exponential).</summary>
    public float transitionSpeed = 10f;

    /// <summary>Canvas units per second above which a drag counts as a swipe to the neighbour.</summary>
    public float swipeSpeed = 400f;

    /// <summary>Raised as soon as the panel nearest the centre changes, with its index.</summary>
    public readonly SceneEvent<int> OnSelectionPageChangedEvent = new();

    /// <summary>Raised when the row has settled on a panel.</summary>
    public readonly SceneEvent<int> OnSelectionChangeEndEvent = new();

    private ScrollRect? scroll;
    private int targetPage;
    private bool settling;
    private int reportedPage = -1;
    private float dragStartX, dragStartTime;
    private int dragStartPage;

    public int panelCount => scroll?.content?.transform.childCount ?? 0;

    /// <summary>The panel nearest the centre of the view.</summary>
    public int CurrentPage
    {
        get
        {
            if (scroll?.content == null || panelCount == 0) return 0;
            float slot = SlotWidth();
            float page = (ViewWidth() * 0.5f - scroll.content.anchoredPosition.X) / slot - 0.5f;
            return Math.Clamp((int)MathF.Round(page), 0, panelCount - 1);
        }
    }

    public void NextScreen() => GoToScreen(CurrentPage + 1);

    public void PreviousScreen() => GoToScreen(CurrentPage - 1);

    /// <summary>Glides to a panel (clamped to the ones there are).</summary>
    public void GoToScreen(int page)
    {
        if (panelCount == 0) return;
        targetPage = Math.Clamp(page, 0, panelCount - 1);
        settling = true;
    }

    /// <summary>Shows a panel at once, without gliding (clamped to the ones there are); also before the row's first frame.</summary>
    public void JumpToScreen(int page)
    {
        // The owner of a screen may be shown before the row it holds has woken.
        scroll ??= GetComponent<ScrollRect>();
        var content = scroll?.content;
        startingScreen = page;
        if (content == null || panelCount == 0) return;
        UpdateLayout();
        targetPage = Math.Clamp(page, 0, panelCount - 1);
        settling = false;
        content.anchoredPosition = content.anchoredPosition with { X = PagePosition(targetPage) };
        reportedPage = targetPage;
    }

    /// <summary>Places the panels side by side in the content, one slot each, centred vertically.</summary>
    public void UpdateLayout()
    {
        var content = scroll?.content;
        if (content == null) return;
        float slot = SlotWidth();
        content.anchorMin = new Vector2(0f, 0f);
        content.anchorMax = new Vector2(0f, 1f);
        content.pivot = new Vector2(0f, 0.5f);
        content.sizeDelta = new Vector2(slot * panelCount, 0f);
        for (int i = 0; i < panelCount; i++)
        {
            var panel = content.transform.GetChild(i).gameObject.GetComponent<RectTransform>();
            if (panel == null) continue;
            panel.anchorMin = panel.anchorMax = new Vector2(0f, 0.5f);
            panel.pivot = new Vector2(0.5f, 0.5f);
            panel.anchoredPosition = new Vector2((i + 0.5f) * slot, 0f);
        }
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
        settling = false;
        dragStartX = scroll?.content?.anchoredPosition.X ?? 0f;
        dragStartTime = Time.unscaledTime;
        dragStartPage = CurrentPage;
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        if (scroll?.content == null) return;
        float moved = scroll.content.anchoredPosition.X - dragStartX;
        float seconds = MathF.Max(1e-3f, Time.unscaledTime - dragStartTime);
        bool swipe = MathF.Abs(moved) / seconds > swipeSpeed && MathF.Abs(moved) > SlotWidth() * 0.05f;
        GoToScreen(swipe ? dragStartPage - Math.Sign(moved) : CurrentPage);
    }

    protected internal override void Awake() => scroll = GetComponent<ScrollRect>();

    protected internal override void Start()
    {
        if (scroll == null)
        {
            Debug.LogError($"HorizontalScrollSnap on '{name}' needs a ScrollRect on the same object");
            return;
        }
        scroll.horizontal = true;
        scroll.vertical = false;
        scroll.inertia = false;
        // The snap keeps the row on its pages; edge springs of the scroll view would pull a narrow first page aside.
        scroll.movementType = ScrollRect.MovementType.Unrestricted;
        UpdateLayout();
        if (scroll.content != null && panelCount > 0)
        {
            targetPage = Math.Clamp(startingScreen, 0, panelCount - 1);
            scroll.content.anchoredPosition = scroll.content.anchoredPosition with { X = PagePosition(targetPage) };
        }
        reportedPage = CurrentPage;
    }

    protected internal override void LateUpdate()
    {
        var content = scroll?.content;
        if (content == null || panelCount == 0) return;
        if (settling && !scroll!.isDragging)
        {
            float target = PagePosition(targetPage);
            float x = content.anchoredPosition.X;
            float k = 1f - MathF.Exp(-transitionSpeed * Time.unscaledDeltaTime);
            x += (target - x) * k;
            bool arrived = MathF.Abs(target - x) < 0.5f;
            if (arrived) x = target;
            content.anchoredPosition = content.anchoredPosition with { X = x };
            if (arrived)
            {
                settling = false;
                ReportPage();
                OnSelectionChangeEndEvent.Invoke(targetPage);
            }
        }
        ReportPage();
    }

    private void ReportPage()
    {
        int page = CurrentPage;
        if (page == reportedPage) return;
        reportedPage = page;
        OnSelectionPageChangedEvent.Invoke(page);
    }

    private float PagePosition(int page) => ViewWidth() * 0.5f - (page + 0.5f) * SlotWidth();

    private float ViewWidth() => scroll?.viewRect.rect.width ?? 0f;

    private float SlotWidth() => pageWidth > 0f ? pageWidth : MathF.Max(1f, ViewWidth());
}
