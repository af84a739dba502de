/*
 * Measures laid-out text against its box on a running main scene. One test opens page after page,
 * lets each settle and compares every visible text's layout size with its object's size, in both
 * languages. The other compares screen rectangles on a locked seed button.
 */
using System.Numerics;
using MeadowMerge.Toolkit;

namespace MeadowMerge.Game.Tests;

/// <summary>Every text of the main screen and its pages fits the box it is laid out in, in both languages,
/// and the seed buttons' padlock leaves the crop's name clear.</summary>
public class TextFitTests
{
    /// <summary>
    /// Hidden, disabled and empty texts are left out, since the player sees nothing of them.
    /// </summary>
    private static IEnumerable<Text> ShownTexts(Runtime runtime) =>
        runtime.Scenes.AllRoots().SelectMany(r => r.GetComponentsInChildren<Text>(includeInactive: false))
            .Where(t => t.GameObject.ActiveInHierarchy && t.Enabled && t.Value.Length > 0);

    [Theory]
    [InlineData("en")]
    [InlineData("zh")]
    public void Every_text_fits_its_box_on_the_main_screen_and_every_page(string language)
    {
        var store = new MemoryKeyValueStore();
        store.SetInt(PlayerDataKey.OrderKeyTotal, 3);
        using var game = MainSceneGame.Start(store, language: language);
        var misfits = new List<string>();
        // Steps 0.3 s first so that a page just opened is laid out before it is measured. Misfits
        // are collected, not asserted, so one run reports them all.
        void Check(string where)
        {
            game.Host.Step(0.3);
            foreach (var text in ShownTexts(game.Runtime))
            {
                var size = text.Layout.Size;
                var box = text.GameObject.Size;
                // One unit of slack on each axis: a box 100 wide accepts text up to 101.
                if (size.X > box.X + 1 || size.Y > box.Y + 1)
                    misfits.Add($"{where}: '{text.Value}' at {text.Path} needs {size.X:0}×{size.Y:0}, has {box.X:0}×{box.Y:0}");
            }
        }
        Check("main screen");
        foreach (var open in new Action[]
        {
            () => game.Interface.ShowNoCoin(ConfigFileMgr.GetContentByKey("NoCoin"), true),
            () => game.Interface.ShowNoCoin(ConfigFileMgr.GetContentByKey("NoBlock"), false),
            () => game.Interface.showPopup(),
            () => game.Interface.ShowHit(HighestLvTipBuilder.PageName),
            () => game.LevelUpPage.SetActive(true),
        })
        {
            open();
            // The page's name is read from the top modal after opening; "page" stands in when
            // nothing is modal.
            Check(game.Runtime.Modals.Top?.GameObject.Name ?? "page");
            game.Runtime.Modals.CloseTop();
        }
        Assert.True(misfits.Count == 0, string.Join("\n", misfits));
    }

    [Fact]
    public void The_padlock_of_a_locked_seed_keeps_clear_of_its_name()
    {
        using var game = MainSceneGame.Start();
        var locked = game.Interface.seedButtonRoot!.Find("5")!;
        var padlock = ScreenSpace.ScreenRect(locked.FindDescendant(SeedButtonTemplate.PadlockName)!);
        var name = ScreenSpace.ScreenRect(locked.Find(UIController.SeedNameLabel)!);
        // The rectangles can be compared whatever state the button is in, so this makes sure that
        // the lock is really showing on seed 5.
        Assert.True(locked.GetChild(0).ActiveSelf);
        Assert.False(padlock.Overlaps(name), $"padlock {padlock} over the name {name}");
    }
}
