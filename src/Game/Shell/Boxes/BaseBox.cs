using GoblinHouse.Engine.Core;
using GoblinHouse.Engine.Tweening;
using GoblinHouse.Engine.UI;

namespace GoblinHouse.Game.Shell.Boxes;

/// <summary>
/// Base of every pop-up box: taken from the pool, scales in when shown, goes back to the pool when closed.
/// The scale-in runs in real time, so a box opened while the game is paused still appears.
/// </summary>
public abstract class BaseBox : Behaviour
{
    public RectTransform? mainPanel;
    public RectTransform? contentPanel;
    public bool isPopup;
    public bool isAnim = true;
    public Canvas? popupCanvas;
    public Action? OnCloseBox;
    public Action<int>? OnChangeLayer;

    private Tween _appear;

    protected override void Awake()
    {
        popupCanvas = GetComponent<Canvas>();
        if (popupCanvas != null && isPopup)
        {
            popupCanvas.RenderMode = RenderMode.ScreenSpaceCamera;
            popupCanvas.SortingLayerName = "Popup";
        }
        var own = mainPanel?.GetComponent<DOTweenAnimation>();
        if (own != null)
        {
            own.IsIndependentUpdate = true;
            isAnim = false;
        }
        OnAwake();
    }

    protected virtual void OnAwake() { }

    protected override void OnEnable()
    {
        DoAppear();
        OnStart();
    }

    protected virtual void DoAppear()
    {
        if (!isAnim || mainPanel == null)
        {
            OnAppeared();
            return;
        }
        _appear.Kill();
        mainPanel.LocalScale = System.Numerics.Vector3.Zero;
        _appear = mainPanel.DOScale(1f, 0.5f).SetEase(Ease.OutBack).SetUpdate(true).OnComplete(OnAppeared);
    }

    /// <summary>The box stands at its full size: its controls are where they will stay.</summary>
    protected virtual void OnAppeared() { }

    protected virtual void OnStart() { }

    public virtual void Show() => SceneObject.SetActive(true);

    public virtual void Close() => SimplePool.Despawn(SceneObject);

    public virtual void DoClose() { }

    /// <summary>Runs the close callback once and then clears it: a callback that sets a new one loses it.</summary>
    protected override void OnDisable()
    {
        OnCloseBox?.Invoke();
        OnCloseBox = null;
    }

    protected override void OnDestroy() => _appear.Kill();

    public virtual bool IsActive() => true;

    public void DestroyBox()
    {
        OnCloseBox?.Invoke();
        Destroy(SceneObject);
    }

    public void ChangeLayerHandle(int indexInStack)
    {
        if (isPopup && popupCanvas != null)
        {
            popupCanvas.SortingOrder = indexInStack;
            popupCanvas.PlaneDistance = 5;
            OnChangeLayer?.Invoke(indexInStack);
        }
        else if (contentPanel != null)
        {
            Transform.SetAsLastSibling();
        }
    }
}
