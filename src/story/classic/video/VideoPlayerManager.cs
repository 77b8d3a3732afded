using System.Collections;
using Platform.Rendering;
using Platform.Video;

namespace Plemora.Orvane.Story;

/// <summary>
/// Plays a list of clips without a gap. The next few are prepared ahead, and at a cut the old clip's last picture stays
/// on the camera until the new clip is running.
/// </summary>
public class VideoPlayerManager : MonoSingleton<VideoPlayerManager>
{
    /// <summary>On a screen whose height is more than this share of its width, a clip fits the width.</summary>
    private const float TallScreen = 0.6f;

    private const float CutOverlapSeconds = 0.1f;

    private static readonly Wait PreloadTick = Wait.Seconds(0.2f);

    /// <summary>The camera on whose far plane the clips are shown.</summary>
    public Camera VideoPlayerCamera = null!;

    // The players cut away from, which hold their last picture. A second cut may come before the first completes.
    private readonly List<FilmPlayer> _cutAway = [];
    private List<VideoPlayerParameter> _clips = [];
    private int _createIndex;
    private int _preloadNum;

    /// <summary>The queue: the current clip, or the one to start with, and then the preloaded ones.</summary>
    public List<FilmPlayer> VideoPlayers { get; } = [];

    public FilmPlayer? CurrentVideoPlayer { get; private set; }

    /// <summary>False while a big interactive is open. It is only there for sub-apps to read.</summary>
    public bool PauseControlState { get; set; } = true;

    /// <summary>The status that <see cref="OnNativePause"/> was given last.</summary>
    public bool isPauseApp { get; private set; }

    public Action<FilmPlayer>? PrepareCompletedAction { get; set; }

    /// <summary>Raised at the end of a clip, and at every loop of one that loops.</summary>
    public Action<FilmPlayer>? LoopPointReachedAction { get; set; }

    /// <summary>Raised when a player begins to show pictures, also after a pause.</summary>
    public Action<FilmPlayer>? StartedAction { get; set; }

    public Action<FilmPlayer>? PlayAction { get; set; }

    public Action<FilmPlayer>? PauseAction { get; set; }

    public Action<FilmPlayer>? StopAction { get; set; }

    private static FilmFit FitForScreen =>
        (float)Screen.Height / Screen.Width > TallScreen ? FilmFit.Width : FilmFit.Height;

    /// <summary>Begins to prepare the clips, and follows the story's play and pause events.</summary>
    /// <param name="preloadNum">How many clips are kept prepared behind the current one.</param>
    /// <param name="createIndex">The clip to start with.</param>
    public void Init(List<VideoPlayerParameter> videoPlayerParameters, int preloadNum, int createIndex)
    {
        _clips = videoPlayerParameters;
        _preloadNum = preloadNum;
        _createIndex = createIndex;
        StartRoutine(Preload());
        StoryVideoPlayerEvent.Ins.PlayEvent += Play;
        StoryVideoPlayerEvent.Ins.PauseEvent += Pause;
    }

    public void PlayFirstOne() => PlayByIndex(0);

    /// <param name="index">A place in the queue.</param>
    public void PlayByIndex(int index) => Play(VideoPlayers[index]);

    /// <summary>Makes a player current and starts it. After a cut it plays unseen for a moment.</summary>
    public void Play(FilmPlayer videoPlayer)
    {
        VideoPlayers.ForEach(player => player.Camera = null);
        videoPlayer.Surface = FilmSurface.FarPlane;
        if (_cutAway.Count == 0)
        {
            videoPlayer.Camera = VideoPlayerCamera;
        }

        CurrentVideoPlayer = videoPlayer;
        Play();
    }

    public void Play()
    {
        if (CurrentVideoPlayer is { IsPlaying: false } player)
        {
            player.Play();
            PlayAction.RaiseGuarded(player);
        }
    }

    public void Pause()
    {
        if (CurrentVideoPlayer is { IsPlaying: true } player)
        {
            player.Pause();
            PauseAction.RaiseGuarded(player);
        }
    }

    public void Stop()
    {
        if (CurrentVideoPlayer is { } player)
        {
            player.Stop();
            StopAction.RaiseGuarded(player);
        }
    }

    /// <summary>Cuts to the next clip. After the last one it changes nothing and answers false.</summary>
    public bool PlayNext()
    {
        // Right after a jump the preloading may not have got to it yet.
        if (VideoPlayers.Count == 1 && !TryQueueNextClip())
        {
            return false;
        }

        DestroyVideoPlayer(0);
        PlayFirstOne();
        return true;
    }

    /// <summary>Takes a player off the queue. It holds its picture until the next one has started.</summary>
    public void DestroyVideoPlayer(int index)
    {
        VideoPlayers[index].Pause();
        _cutAway.Add(VideoPlayers[index]);
        VideoPlayers.RemoveAt(index);
    }

    /// <summary>Drops the preloaded clips, so that the current one is followed by those after this index.</summary>
    public void Reroad(int index)
    {
        _createIndex = index + 1;
        for (var place = VideoPlayers.Count - 1; place > 0; place--)
        {
            VideoPlayers[place].Owner.Destroy();
            VideoPlayers.RemoveAt(place);
        }
    }

    public void OnNativePause(bool pauseStatus)
    {
        PlatformLog.Error($"{nameof(OnNativePause)}: {pauseStatus}");
        isPauseApp = pauseStatus;
    }

    private IEnumerator Preload()
    {
        while (true)
        {
            if (VideoPlayers.Count <= _preloadNum)
            {
                TryQueueNextClip();
            }

            CurrentVideoPlayer?.Fit = FitForScreen;
            yield return PreloadTick;
        }
    }

    private bool TryQueueNextClip()
    {
        if (_createIndex >= _clips.Count)
        {
            return false;
        }

        VideoPlayers.Add(CreatePlayer(_clips[_createIndex++]));
        return true;
    }

    private FilmPlayer CreatePlayer(VideoPlayerParameter clip)
    {
        if (StoryModel.IsDebug)
        {
            PlatformLog.Info($"预加载视频...{clip.Url}");
        }

        var player = new SceneObject(Path.GetFileName(clip.Url), Transform).Add<FilmPlayer>();
        player.Path = clip.Url;
        player.Loops = clip.IsLoop;
        player.Fit = FitForScreen;
        player.Prepared += prepared => PrepareCompletedAction.RaiseGuarded(prepared);
        player.Ended += ended => LoopPointReachedAction.RaiseGuarded(ended);
        player.Started += OnStarted;
        player.Prepare();
        return player;
    }

    private void OnStarted(FilmPlayer player)
    {
        StartedAction.RaiseGuarded(player);
        StoryCommon.InvokeWaitForSeconds(this, CompleteCut, CutOverlapSeconds);
    }

    private void CompleteCut()
    {
        // A second cut may have led to a clip without a picture yet. Its own start completes both.
        if (CurrentVideoPlayer is { IsPrepared: true } current)
        {
            current.Camera = VideoPlayerCamera;
            foreach (var player in _cutAway)
            {
                player.Camera = null;
                player.Owner.Destroy();
            }

            _cutAway.Clear();
        }
    }
}
