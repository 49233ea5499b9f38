using System.Numerics;
using Lawnfront.Platform.Audio;
using Lawnfront.Platform.Drawing;
using Lawnfront.Platform.Entities;
using Lawnfront.Platform.Scenes;
using Lawnfront.Platform.Scheduling;
using Lawnfront.Platform.Ui;
using Lawnfront.Presentation;

namespace Lawnfront.Frontend;

/// <summary>
/// The splash: the logo fades in and out, the title slides into place, the main menu loads in the
/// background while the bar fills, and the start button opens it once the bar is full.
/// </summary>
public sealed class LoadScene : Component
{
    public const string MENU_SCENE = "MainScene";
    public const string START_LABEL = "开始游戏";

    /// <summary>The bar's step a frame: it never moves faster, so a quick load still shows it filling.</summary>
    const float BAR_STEP = 0.01f;

    static readonly Vector3 TITLE_SLIDE = new(0, -2, 0);

    public AudioClip? bgmMusic;
    public Entity? logo;
    public Entity? loadingLayer;
    public Entity? title;
    public Entity? loadBar;
    public Button? button;
    public UiText? text;
    LoadBar? loadBarScript;
    SceneLoad? async;

    /// <summary>The background load of the menu, once it has begun.</summary>
    public SceneLoad? MenuLoad => async;

    protected override void OnCreate()
    {
        if (logo?.GetComponent<Sprite>() is { } sprite)
            sprite.color = Color.White.WithAlpha(0);
        loadBarScript = loadBar?.GetComponent<LoadBar>();
        if (button.IsPresent())
            button.Enabled = false;
    }

    protected override void OnFirstFrame()
    {
        StartRoutine(Workflow());
        AudioManager.GetInstance().PlayMusic(bgmMusic, true);
    }

    IEnumerator<Wait> Workflow()
    {
        if (logo.IsPresent())
        {
            var fade = logo.AddComponent<FadeIn>();
            fade.time = 1;
            fade.Begin();
        }
        yield return Wait.Seconds(2);
        if (logo.IsPresent())
        {
            var fade = logo.AddComponent<FadeOut>();
            fade.time = 1;
            fade.Begin();
        }
        yield return Wait.Seconds(1);

        logo?.SetActive(false);
        loadingLayer?.SetActive(true);
        yield return Wait.EndOfFrame;

        if (title.IsPresent())
        {
            var slide = title.AddComponent<MoveBy>();
            slide.offset = TITLE_SLIDE;
            slide.time = 1;
            slide.Begin();
        }
        yield return Wait.Seconds(1);

        async = Scenes.LoadInBackground(MENU_SCENE);
        yield return Wait.For(StartRoutine(Loading()));

        if (text.IsPresent())
            text.text = START_LABEL;
        if (button.IsPresent())
            button.Enabled = true;
    }

    IEnumerator<Wait> Loading()
    {
        var curProgress = 0f;
        while (curProgress <= 1)
        {
            var toProgress = async!.Progress / SceneLoad.ReadyProgress;
            var moved = false;
            while (curProgress < toProgress)
            {
                moved = true;
                curProgress += BAR_STEP;
                loadBarScript?.SetProgress(curProgress);
                yield return Wait.EndOfFrame;
            }
            // Caught up with the load: look again next frame.
            if (!moved)
                yield return Wait.NextFrame;
        }
    }

    /// <summary>Lets the held-back menu scene take over once it is loaded.</summary>
    public void OnStartGame()
    {
        if (async is not null)
            async.AllowSwitch = true;
    }
}
