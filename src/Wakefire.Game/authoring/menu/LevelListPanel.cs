using Wakefire.Game.Authoring.Widgets;
using Wakefire.Game.Progression;

namespace Wakefire.Game.Authoring.Menu;

/// <summary>
/// The level list: five level cards in a row between a back and a forward arrow. Each card shows its level's
/// picture, number, title, best remaining time once completed, flag or watch-ad icon and lock, and a green frame
/// with a "selected" ribbon when it holds the chosen level. A locked card asks for a rewarded ad; the reward done
/// channel, and a rewarded ad closed before it paid, give the cards back and take the wait screen down. Building
/// the list writes to the log why any card came out plain.
/// </summary>
public static class LevelListPanel
{
    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 BottomLeft = Vector2.Zero;

    private const float BestTimeSize = 26f;

    // A darker green than the frame's, so the line reads clearly on the pale card face.
    private static readonly Color BestTimeInk = Color.FromHex(0x1D7A3E);

    /// <summary>Builds the list under <paramref name="canvas"/>, its centre <paramref name="y"/> above the canvas centre.</summary>
    public static UpdateLevelUI Build(Node canvas, MenuKit kit, float y)
    {
        var root = Widget.Rect(canvas, "Level List", Anchors.Centre, new Vector2(0f, y), new Vector2(1840f, 460f));
        var list = root.AddComponent(new UpdateLevelUI
        {
            currentLvlNo = kit.Assets.SelectedLevelNumber,
            levelLockSpriteForComparison = kit.Icons.Lock,
            levelUnlockedSprite = kit.Icons.Unlocked,
            flagIcon = kit.Icons.Flag,
            watchAdIcon = kit.Icons.WatchAd,
        });
        for (var number = 1; number <= Assets.GameAssets.LevelCount; number++)
        {
            list._levelsDataInSO.Add(kit.Assets.Level(number));
        }

        ShowCards(root, list, kit);
        var bestTimes = root.AddComponent(new UpdateBestTimeUI { levelList = list });
        var cards = new OnClickingLevel[UpdateLevelUI.SlotCount];
        for (var slot = 0; slot < UpdateLevelUI.SlotCount; slot++)
        {
            cards[slot] = BuildSlot(root, list, bestTimes, slot, kit);
        }

        BuildArrow(root, "Back Arrow", -1f, kit.Sprites.Back, kit).OnClick(list.UpdateUIOnBkwdBtn, bestTimes.UpdateBestTimes);
        BuildArrow(root, "Forward Arrow", 1f, kit.Sprites.Forward, kit).OnClick(list.UpdateUIOnFwdBtn, bestTimes.UpdateBestTimes);
        WireRewardFlow(root, cards, kit);
        return list;
    }

    /// <summary>
    /// The 1-based number of the first level the list shows when it opens: the last page holds the chosen level
    /// when it lies past the first page.
    /// </summary>
    public static int FirstShownLevel(int chosenLevel) =>
        chosenLevel > UpdateLevelUI.SlotCount ? UpdateLevelUI.LastFirstSlot + 1 : 1;

    /// <summary>
    /// The cards the list opens on (and any painted already) go on their levels now; the others are painted once
    /// the first frame is shown, then put on their levels and the list refreshed.
    /// </summary>
    private static void ShowCards(Node root, UpdateLevelUI list, MenuKit kit)
    {
        var cards = kit.Assets.LevelCards;
        var first = FirstShownLevel(kit.Assets.SelectedLevelNumber.levelNumber);
        var later = new List<int>();
        for (var number = 1; number <= Assets.GameAssets.LevelCount; number++)
        {
            var shown = number >= first && number < first + UpdateLevelUI.SlotCount;
            if (shown || cards.IsPainted(number))
            {
                cards.Show(kit.Assets.Level(number), number);
            }
            else
            {
                later.Add(number);
            }
        }

        kit.Assets.LevelCardFaults.WritePending(kit.Log);
        if (later.Count == 0)
        {
            return;
        }

        root.AddComponent(new ArtAfterFirstFrame<int[]>
        {
            What = "The level cards off screen",
            Make = () =>
            {
                Parallel.ForEach(later, number => cards.Card(number));
                return [.. later];
            },
            Apply = painted =>
            {
                foreach (var number in painted)
                {
                    cards.Show(kit.Assets.Level(number), number);
                }

                kit.Assets.LevelCardFaults.WritePending(kit.Log);
                list.UpdateLevelsUI();
            },
        });
    }

    private static OnClickingLevel BuildSlot(Node root, UpdateLevelUI list, UpdateBestTimeUI bestTimes, int slot, MenuKit kit)
    {
        var x = (slot - 2) * MenuLayout.CardSpacing;
        var node = Widget.Rect(root, $"Slot {slot + 1}", Anchors.Centre, new Vector2(x, 0f), MenuLayout.CardSize);
        var highlight = BuildHighlight(node, list, slot);

        var card = Widget.Stretched(node, "Card");
        Widget.Panel(card, UiStyle.CardFace);
        var picture = Widget.Rect(card, "Picture", Top, new Vector2(0f, -14f), new Vector2(292f, 182f));
        list._imagesOfEveryLevel[slot] = picture.AddComponent(new Image { RaycastTarget = false });

        var badge = Widget.Rect(picture, "Number Badge", new Vector2(0f, 1f), new Vector2(8f, -8f), new Vector2(64f, 64f));
        Widget.Panel(badge, UiStyle.Ink.WithAlpha(0.85f), 32f, catchesPointer: false);
        list._lvlImagesNo[slot] = Widget.Caption(badge, "Number", "", 38f, UiStyle.Text, bold: true);

        var title = Widget.Rect(card, "Title", Anchors.Centre, new Vector2(0f, -62f), new Vector2(300f, 100f));
        list._lvlImageTxts[slot] = Widget.Label(title, "", UiStyle.CardTitleSize, UiStyle.Ink, bold: true);
        var bestTime = Widget.Rect(card, "Best Time", Anchors.Centre, new Vector2(0f, -98f), new Vector2(300f, 34f));
        bestTimes._bestTimeTxts[slot] = Widget.Label(bestTime, "", BestTimeSize, BestTimeInk, bold: true);
        bestTime.SetActive(false);

        list.flagOrWatchAdIcon[slot] = Widget.Icon(Widget.Rect(card, "Icon", BottomLeft, new Vector2(18f, 14f), new Vector2(76f, 76f)), null);
        var lockNode = Widget.Rect(card, "Lock", Anchors.BottomRight, new Vector2(-18f, 14f), new Vector2(76f, 76f));
        var lockImage = list._levelLockedImage[slot] = Widget.Icon(lockNode, kit.Icons.Lock);
        var lockNumber = Widget.Rect(lockNode, "Lock Number", Anchors.BottomRight, new Vector2(10f, -8f), new Vector2(40f, 40f));
        Widget.Panel(lockNumber, UiStyle.Green, 20f, catchesPointer: false);
        Widget.Label(lockNumber, "", 26f, UiStyle.Text, bold: true);

        var button = card.AddComponent<Button>();
        card.AddComponent(new RewardType { rewardTypeSo = kit.Assets.RewardTypeSO });
        var level = card.AddComponent(new OnClickingLevel
        {
            _selectedLevelNumber = list._lvlImagesNo[slot],
            currentLvlNo = kit.Assets.SelectedLevelNumber,
            showRewardAd = kit.Assets.ShowRewardAd,
            levelLockedOrUnlockedIcon = lockImage,
            levelLockedSpriteForComparison = kit.Icons.Lock,
            selectedGreenCanvas = highlight,
            updateGreenPanel = list,
            ToggleLoadingScreenCanvas = kit.Assets.ToggleLoadingScreenCanvas,
        });
        button.OnClick(kit.UIButtonAudioClips.PlayButtonSound1, level.ChangeLvlNumbertoInt, list.UpdateGreenPanel);
        return level;
    }

    /// <summary>The green frame behind a card with its "selected" ribbon; the ribbon's number label is the list's highlight label.</summary>
    private static Node BuildHighlight(Node slot, UpdateLevelUI list, int index)
    {
        var highlight = Widget.Stretched(slot, "Highlight", -14f);
        Widget.Panel(highlight, UiStyle.Green, UiStyle.PanelRadius + 10f, catchesPointer: false);
        var ribbon = Widget.Rect(highlight, "Ribbon", new Vector2(0.5f, 0f), new Vector2(0f, -62f), new Vector2(250f, 56f));
        Widget.Panel(ribbon, UiStyle.Green, 28f, catchesPointer: false);
        var caption = Widget.Rect(ribbon, "Caption", new Vector2(0f, 0.5f), new Vector2(22f, 0f), new Vector2(160f, 50f));
        Widget.Label(caption, "SELECTED", 28f, UiStyle.Text, bold: true, TextAlignment.MiddleLeft);
        var number = Widget.Rect(ribbon, "Number", new Vector2(1f, 0.5f), new Vector2(-22f, 0f), new Vector2(60f, 50f));
        list._lvlImgGreenPanelNo[index] = Widget.Label(number, "", 30f, UiStyle.Text, bold: true, TextAlignment.MiddleRight);
        return highlight;
    }

    private static Button BuildArrow(Node root, string name, float side, Sprite sprite, MenuKit kit)
    {
        var x = side * ((2f * MenuLayout.CardSpacing) + (MenuLayout.CardSize.X * 0.5f) + 62f);
        var node = Widget.Rect(root, name, Anchors.Centre, new Vector2(x, 0f), new Vector2(96f, 160f));
        Widget.Panel(node, UiStyle.DarkPanel, UiStyle.ButtonRadius);
        Widget.Icon(Widget.Stretched(node, "Arrow", 14f), sprite);
        return node.AddComponent<Button>().OnClick(kit.UIButtonAudioClips.PlayButtonSound2);
    }

    /// <summary>
    /// The rewarded unlock's listeners, on the always-active list node: the unlock pays through the first card
    /// (the clicked level is shared by all cards), the wait screen follows its channel, and both the reward
    /// done channel and an ad closed unpaid make every card usable again and hide the wait screen.
    /// </summary>
    private static void WireRewardFlow(Node root, OnClickingLevel[] cards, MenuKit kit)
    {
        var first = cards[0];
        var recover = new WiredCallbacks();
        foreach (var card in cards)
        {
            var button = card.GetComponent<Button>()!;
            recover.Add(() => button.Interactable = true);
        }

        recover.Add(first.ToggleLoadingAdScreenCanvas, false);
        root.AddComponent(new EventChannelListener()
            .Listen(kit.Assets.UnlockTheClickedLevel, [first.UnlockLevel])
            .Listen(kit.Assets.TurnOnLevelButtonInteraction, recover)
            .Listen(kit.Assets.RewardedAdClosedWithoutReward, recover));
        root.AddComponent(new BoolEventChannelListener()
            .Listen(kit.Assets.ToggleLoadingScreenCanvas, [first.ToggleLoadingAdScreenCanvas]));
    }
}
