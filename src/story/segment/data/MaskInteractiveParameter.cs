using Plemora.Orvane.Story;

namespace Plemora.Orvane.StoryPlus;

/// <summary>One segment of a story, as the scene describes it.</summary>
[Stored]
public class MaskInteractiveParameter
{
    /// <summary>For authoring tools only.</summary>
    public bool IsFoldout = true;

    public InteractiveType InteractiveType;

    /// <summary>The file in the sub-app's video folder.</summary>
    public string VideoName = "";

    /// <summary>The seconds that the segment counts for in the story's progress.</summary>
    public float VideoLenth;

    /// <summary>Whether the playback data names the mask interactive by <see cref="LoadLeveSceneUrl"/>.</summary>
    public bool IsUseUrl;

    /// <summary>Whether <see cref="LessonsJumpObject"/> is shown when the video ends, before anything else.</summary>
    public bool IsUseLessonsJump;

    /// <summary>The lesson overlay, which carries a <see cref="JumpPrefabBase"/>.</summary>
    public SceneObject? LessonsJumpObject;

    // The overlay's analytics event when the video has been watched to its end, and when a jump has led there.
    public string EnterLessonsJumpKey = "";
    public string EnterLessonsJumpValue = "";
    public bool EnterLessonsJumpMaidian;
    public string ClickLessonsJumpKey = "";
    public string ClickLessonsJumpValue = "";
    public bool ClickLessonsJumpMaidian;

    /// <summary>Whether a big interactive is entered and left behind <see cref="TransictionObject"/>.</summary>
    public bool IsUseTransiction;

    /// <summary>Carries a <see cref="TransictionBase"/>.</summary>
    public SceneObject? TransictionObject;

    /// <summary>The key of a mask interactive's scene.</summary>
    public string MaskSceneName = "";

    public string LoadLeveSceneUrl = "";

    /// <summary>The object of a small interactive. It may carry a <see cref="MaskStoryInteractiveBase"/>.</summary>
    public SceneObject? LittleInteractive;

    /// <summary>The key of a big interactive's scene.</summary>
    public string BigInteractiveName = "";

    /// <summary>The thumbnail on the slide, which carries a <see cref="MaskSlideUIShowImage"/>.</summary>
    public SceneObject? InteractSlideShowImage;

    // The analytics event of a tap on the thumbnail.
    public bool IsUseSendOnclikEvent;
    public string InteractSliadShowImageEvent = "";
    public string InteractSlideShowImageEventID = "";

    /// <summary>For authoring tools only.</summary>
    public bool IsIncludeAddressable;

    /// <summary>Whether <see cref="NeedDownLoadVideoList"/> counts.</summary>
    public bool IsNeedDownLoadVideo;

    /// <summary>For authoring tools only.</summary>
    public string ProjectName = "";

    /// <summary>Extra videos, which are warmed up for the interactive while the segment plays.</summary>
    public List<string>? NeedDownLoadVideoList;

    // The analytics events of the video's start and end. Each needs both of its switches.
    public bool NeedSendEnterEvent;
    public bool NeedSendEnterEventInside;
    public string EnterEventData = "";
    public string EnterEventDetail = "";
    public bool NeedSendQuitEvent;
    public bool NeedSendQuitEventInside;
    public string QuitEventData = "";
    public string QuitEventDetail = "";

    /// <summary>Whether the child has ever come back from the interactive.</summary>
    public bool InteractivePersistence;

    /// <summary>What <see cref="IsUseLessonsJump"/> was before <see cref="StartPauseIsJump"/>.</summary>
    public bool PauseStach;

    /// <summary>Whether the lesson overlay is suppressed until the segment's next end.</summary>
    public bool StartPauseIsJumpBool;

    /// <summary>The key of the interactive's scene; null for the kinds that have none.</summary>
    internal string? SceneKey => InteractiveType switch
    {
        Mask => MaskSceneName,
        Big => BigInteractiveName,
        _ => null,
    };

    internal bool HasScene => InteractiveType is Mask or Big;

    internal bool HasThumbnail => HasScene && InteractSlideShowImage.Exists();

    public void ReadDataInitInteractivePersistence(string projectName, string InteractiveName) =>
        InteractivePersistence = StoryModel.Data.BoolValue[projectName + InteractiveName];

    /// <summary>Saves that the interactive has been completed.</summary>
    public void UpdateInteractivePersistence(string projectName, string InteractiveName)
    {
        StoryModel.Data.BoolValue[projectName + InteractiveName] = true;
        InteractivePersistence = true;
    }

    /// <summary>Suppresses the lesson overlay until <see cref="ResetIsJump"/>.</summary>
    public void StartPauseIsJump()
    {
        PauseStach = IsUseLessonsJump;
        IsUseLessonsJump = false;
        StartPauseIsJumpBool = true;
    }

    public void ResetIsJump()
    {
        StartPauseIsJumpBool = false;
        IsUseLessonsJump = PauseStach;
    }
}
