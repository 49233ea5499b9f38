using System.Numerics;
using Lawnfront.Battle;
using Lawnfront.Platform.Audio;
using Lawnfront.Platform.Collision;
using Lawnfront.Platform.Content;
using Lawnfront.Platform.Entities;
using Lawnfront.Platform.Input;
using Lawnfront.Presentation;

namespace Lawnfront.Cards;

/// <summary>
/// Digging plants up: a press on the shovel box (or its key) takes the shovel, the plant under it is
/// highlighted, and a press sells that plant. The shovel stays in hand until it is put back.
/// </summary>
public sealed class HandlerForShovel : Component, ILawnInput
{
    public const float HIGHLIGHT_ALPHA = 0.6f;

    /// <summary>Plants with this tag cannot be dug up.</summary>
    public const string UNABLE_SELL_TAG = "UnableSell";

    /// <summary>The shovel in hand sits this far up and right of the pointer.</summary>
    public static readonly Vector3 HELD_OFFSET = new(0.1f, 0.1f, 0);

    public AudioClip? shovelLift;
    public AudioClip? shovelCancel;
    [RequiredField] public Entity? shovelBg;

    /// <summary>The key that takes the shovel, or puts it back when it is in hand; shown on the shovel box.</summary>
    public Key shovelKey = Key.S;

    Entity? shovel;
    Entity? selectedPlant;

    public bool IsHoldingShovel => shovel is not null;

    public Entity? HighlightedPlant => selectedPlant;

    protected override void OnFrame()
    {
        // Paused (or an ad playing): nothing on the lawn may be dug up, nor the shovel taken.
        if (Time.Stopped)
            return;
        HandleMouseMoveForShovel();
        HandleMouseDownForShovel();
        if (Input.KeyPressed(shovelKey))
        {
            if (shovel is null)
                TakeShovel();
            else
                CancelSelectedShovel();
        }
    }

    /// <summary>Switched off (the level is lost): the shovel goes back to its box, quietly.</summary>
    protected override void OnDisabled() => CancelSelectedShovel(quiet: true);

    void HandleMouseMoveForShovel()
    {
        if (shovel is null)
            return;
        var p = Utility.GetMouseWorldPos();
        shovel.Position = p + HELD_OFFSET;
        if (!StageMap.IsPointInMap(p))
            return;
        StageMap.GetRowAndCol(p, out var r, out var c);
        var e = GameModel.GetInstance().map[r, c];
        if (!e.IsPresent())
            e = null;
        if (e == selectedPlant)
            return;
        if (selectedPlant.IsPresent())
            selectedPlant!.GetComponent<SpriteDisplay>()?.SetAlpha(1);
        if (e is not null && e.Tag != UNABLE_SELL_TAG)
        {
            selectedPlant = e;
            e.GetComponent<SpriteDisplay>()?.SetAlpha(HIGHLIGHT_ALPHA);
        }
        else
        {
            selectedPlant = null;
        }
    }

    void HandleMouseDownForShovel()
    {
        if (Input.WorldPressed)
        {
            var box = shovelBg.IsPresent() ? shovelBg!.GetComponent<Shape>() : null;
            if (box is not null && box.IsActiveAndEnabled && box.Contains(Utility.GetMouseWorldPos()))
            {
                TakeShovel();
            }
            else if (shovel is not null)
            {
                if (selectedPlant.IsPresent())
                {
                    selectedPlant!.GetComponent<PlantGrow>()?.Sell();
                    selectedPlant = null;
                }
                else
                {
                    CancelSelectedShovel();
                }
            }
        }
        if (Input.PointerPressed(PointerButton.Secondary))
            CancelSelectedShovel();
    }

    void TakeShovel()
    {
        var box = shovelBg.IsPresent() ? shovelBg!.GetComponent<Shovel>() : null;
        if (box is null)
            return;
        CancelSelectedShovel();
        shovel = box.shovel;
        box.OnSelect();
        PlaySound(shovelLift);
    }

    void CancelSelectedShovel(bool quiet = false)
    {
        if (shovel is null)
            return;
        if (shovelBg.IsPresent())
            shovelBg!.GetComponent<Shovel>()?.CancelSelected();
        shovel = null;
        if (!quiet)
            PlaySound(shovelCancel);
        if (selectedPlant.IsPresent())
            selectedPlant!.GetComponent<SpriteDisplay>()?.SetAlpha(1);
        selectedPlant = null;
    }

    static void PlaySound(AudioClip? clip)
    {
        if (clip is not null)
            AudioManager.GetInstance().PlaySound(clip, false);
    }
}
