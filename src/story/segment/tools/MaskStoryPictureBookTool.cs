using App.Main;
using Platform.Animation;
using Platform.Rendering;
using Platform.UI;
using Plemora.Orvane.Story;
using Zentak;

namespace Plemora.Orvane.StoryPlus;

/// <summary>
/// Turns the pages of a picture book whose material curls, as the shader "Story/PageCurl" does, and exchanges the
/// content that stands on them.
/// </summary>
public class MaskStoryPictureBookTool : Component, IImmediateGui
{
    public Camera pictureCamera = null!;
    public MeshRenderer pictureBookMeshRender = null!;

    /// <summary>An effect that starts over on every page.</summary>
    public SceneObject PictureWaterEff = null!;

    /// <summary>Enabled after the last page.</summary>
    public Animator PictureAnimator = null!;

    /// <summary>What is seen underneath a turning page.</summary>
    public Texture? bookChunse;

    /// <summary>The next page to set up. From 1, the scene itself shows page 0.</summary>
    public int InteractIndex = 1;

    /// <summary>The seconds of one curl.</summary>
    public float PageTime = 1;

    public Transform InteractParent = null!;

    /// <summary>With <see cref="RightPoint"/>, two opposite corners of the page.</summary>
    public Transform LeftPoint = null!;

    public Transform RightPoint = null!;
    public List<PictureBookInteract> pictureBookInteracts = [];

    /// <summary>How far the page has curled away, from 0 to 1.</summary>
    [NotStored]
    public float CurpageAngleValue;

    public string PageOneName = "_MainPage1";
    public string PageTwoName = "_MainPage2";
    public string CurpageAngle = "_PageAngle";

    /// <summary>The holder of the current page's content.</summary>
    [NotStored]
    public SceneObject? InteractParentNewObject;

    private Material Material => pictureBookMeshRender.Material;

    private bool HasPageLeft => InteractIndex < pictureBookInteracts.Count;

    /// <summary>Loads a template of the current sub-app, and hands an instance of it to the callback.</summary>
    public static async Task LoadObject(Action<SceneObject>? complete, string assetKey)
    {
        var resources = Res.GetManager(StoryModel.GetSubAppID())
            ?? throw new InvalidOperationException("Loading a page needs the resource module.");
        var template = await resources.LoadAsync<SceneObject>(assetKey, Res.ReleasePolicy.OnSceneChange);
        var instance = template.Result!.Copy();
        complete?.Invoke(instance);
    }

    public void SetPageAngle(float value)
    {
        CurpageAngleValue = value;
        Material.Set(CurpageAngle, value);
    }

    public void PageChangeNext(Action? complete = null) => PageChangeNext(complete, CreatObject: null);

    /// <summary>Curls the page away, unless none has been shown yet, and sets up the next one.</summary>
    /// <param name="CreatObject">Receives the new page's content.</param>
    public void PageChangeNext(Action? complete, Action<SceneObject>? CreatObject)
    {
        PageChangeShow();
        if (InteractIndex <= 0)
        {
            Arrive();
        }
        else
        {
            Curl(Arrive);
        }

        void Arrive()
        {
            NextPage(CreatObject);
            complete?.Invoke();
        }
    }

    /// <summary>Lays the blank page underneath, or closes the book if no page is left.</summary>
    public void PageChangeShow()
    {
        if (HasPageLeft)
        {
            Material.Set(PageTwoName, bookChunse);
        }
        else
        {
            Curl(Close);
        }
    }

    /// <summary>Goes to the next page without a curl.</summary>
    public void ActiveNextPage() => NextPage();

    /// <inheritdoc cref="ActiveNextPage()"/>
    public void ActiveNextPage(Action<SceneObject>? CreatObject) => NextPage(CreatObject);

    /// <summary>
    /// Retires the current page's content and sets up the next page, as soon as its content is there.
    /// </summary>
    public void NextPage(Action<SceneObject>? CreatObject = null)
    {
        var holder = ReplaceHolder();
        if (!HasPageLeft)
        {
            PlatformLog.Info("警告--绘本翻页请求超出上限");
            return;
        }

        var page = pictureBookInteracts[InteractIndex];
        if (page.NeedLoadAddressable)
        {
            LoadObject(SetUp, page.NeedLoadAddressableName).Forget();
        }
        else if (page.NeedInstantiate)
        {
            SetUp(page.Interact.Copy());
        }
        else
        {
            page.Interact.IsActive = true;
            SetUp(page.Interact);
        }

        void SetUp(SceneObject content)
        {
            // While it was loading, the book may have gone or been asked for the page again.
            if (!this.Exists() || holder != InteractParentNewObject)
            {
                content.Destroy();
                return;
            }

            page.Interact = content;
            AwakePictureBookInteracts(page, holder.Transform, CreatObject);
        }
    }

    public PictureBookInteract? GetBookInteract(int index) => pictureBookInteracts.Find(page => page.index == index);

    /// <summary>Numbers the pages from 0.</summary>
    public void SetIndex()
    {
        foreach (var (index, page) in pictureBookInteracts.Index())
        {
            page.index = index;
        }
    }

    /// <summary>Keeps a viewport point within the page, and measures it between the corners' world positions.</summary>
    public Vector2 ViewPosToPictureViewPos(Vector2 p)
    {
        var (left, right) = (InViewport(LeftPoint), InViewport(RightPoint));
        var onPage = new Vector2(Scalar.Limit(p.X, left.X, right.X), Scalar.Limit(p.Y, left.Y, right.Y));
        return (onPage - LeftPoint.Position.XY) / (RightPoint.Position.XY - LeftPoint.Position.XY);
    }

    /// <summary>Scales a point of the page toward the viewport, by factors that depend on its quarter.</summary>
    public Vector2 PictureViewPosToViewPos(Vector2 p)
    {
        var (left, right) = (InViewport(LeftPoint), InViewport(RightPoint));
        return p * new Vector2(p.X < 0.5f ? left.X + 1 : right.X, p.Y < 0.5f ? left.Y + 1 : left.Y);
    }

    void IImmediateGui.OnImmediateGui()
    {
        if (StoryModel.IsDebug && ImmediateGui.Button(new Rect(0, Screen.Height * 0.2f, 100, 50), "下一页"))
        {
            PageChangeNext();
        }
    }

    private Vector2 InViewport(Transform corner) => pictureCamera.WorldToViewport(corner.Position).XY;

    private void Curl(Action done) => TweenExtension.NumberChange(0, 1, PageTime, SetPageAngle, done).For(this);

    private void Close()
    {
        pictureBookMeshRender.Owner.IsActive = false;
        PictureAnimator.IsEnabled = true;
    }

    private SceneObject ReplaceHolder()
    {
        if (InteractParentNewObject.Exists())
        {
            pictureBookInteracts.ElementAtOrDefault(InteractIndex - 1)?.EndAc?.Invoke();
            InteractParentNewObject.Destroy();
        }

        // Below the book from the start, or an empty one would stay behind in the story's scene.
        InteractParentNewObject = new SceneObject("节点");
        InteractParentNewObject.Transform.SetParent(InteractParent);
        return InteractParentNewObject;
    }

    private void AwakePictureBookInteracts(PictureBookInteract page, Transform holder, Action<SceneObject>? created)
    {
        page.Interact.Transform.SetParent(holder);
        created?.Invoke(page.Interact);
        page.StartAc?.Invoke();
        page.LoadABStartAc?.Invoke(page.Interact);
        Material.Set(PageOneName, page.InteractTexture);
        SetPageAngle(0);
        PictureWaterEff.IsActive = false;
        PictureWaterEff.IsActive = true;
        InteractIndex++;
    }
}
