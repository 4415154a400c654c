/*
 * Checks that the records in memory, the encrypted files on disk and the screen agree when a save
 * fails or a video pays out late. The tests borrow World and OpenShop from ShopTests, act through
 * taps, and read the files back with OnDisk. A failed save leaves the weapon record dirty, and a
 * later SaveGame writes it.
 */
using Longshot.Game.Persistence;
using Longshot.Game.UI.Navigation;
using Longshot.Game.UI.Screens;

namespace Longshot.Game.Tests.Screens;

/// <summary>Unlocking in the shop when the weapon record cannot be written, and videos watched toward a weapon.</summary>
public sealed class UnlockTests
{
    /// <summary>
    /// Reads what the file holds at this moment, so call it only after the save under test has run.
    /// </summary>
    private static string OnDisk(string path) => SaveUtils.Decrypt(File.ReadAllBytes(path))!;

    [Theory]
    [InlineData("a folder where the weapon file goes")]
    [InlineData("a folder where its temporary file goes")]
    public void ABuyWhoseSaveFailsKeepsWhatTheScreenShowsTellsThePlayerAndIsWrittenAtTheNextSave(string obstacle)
    {
        using var w = ShopTests.World((player, _) => player.playerCurrency = 700);
        var shop = ShopTests.OpenShop(w);
        // The wording of the case picks the path: a directory with the name of the weapon file, or
        // of its .tmp neighbour, makes the write fail at that stage.
        string blocked = obstacle.Contains("temporary") ? w.WeaponFile + ".tmp" : w.WeaponFile;
        Directory.CreateDirectory(blocked);
        var toasts = new List<string>();
        void Seen(NavToast t) => toasts.Add(((NoticeToast)t).message!.Text);
        // The event belongs to the type and not to this world, so the handler has to be removed
        // again or it would go on receiving toasts from later tests.
        UINavigationManager.ToastShowed += Seen;

        w.Tap(shop.guns[1]!.SceneObject);
        w.Tap(shop.currencyBt!);
        w.FramesUntil(() => w.Showing<NewGunPopup>() && toasts.Count > 0);
        // 700 less the price of 500. The purchase stands although its file could not be written.
        Assert.Equal(200, w.Player.playerCurrency);
        Assert.True(w.WeaponRecords.weaponStatus[1].owned);
        Assert.Equal("Weapon_01", w.Player.weaponId);
        // Staying dirty is what lets the next save pick the purchase up again.
        Assert.True(w.WeaponRecords.dirty);
        Assert.Single(w.Events("weapon_unlocked"));
        Assert.StartsWith("Progress could not be saved: ", Assert.Single(toasts));
        Assert.Contains(w.Errors, e => e.Contains("weapons.save could not be written"));
        Assert.True(w.Panel<NoticeToast>().SceneObject.SiblingIndex > w.Panel<NewGunPopup>().SceneObject.SiblingIndex);

        Directory.Delete(blocked);
        ManagerSave.instance!.SaveGame();
        UINavigationManager.ToastShowed -= Seen;
        Assert.False(w.WeaponRecords.dirty);
        Assert.Contains("{\"weapon_id\":\"Weapon_01\",\"owned\":true,", OnDisk(w.WeaponFile));
        Assert.Contains("\"_currency\":200,\"_weaponId\":\"Weapon_01\"", OnDisk(w.PlayerFile));
    }

    [Fact]
    public void AVideoPaysTheWeaponThatWasInFocusWhenItStartedEvenIfTheFocusMovedBeforeThePayment()
    {
        using var w = ShopTests.World();
        var shop = ShopTests.OpenShop(w);
        var hotdog = shop.guns[3]!;
        var other = shop.guns[1]!;
        w.Tap(hotdog.SceneObject);
        w.WatchVideo(shop.videoBt!);
        w.Tap(other.SceneObject);
        Assert.Same(other.Weapon, shop.selectedWeapon);
        // Confirms the focus moved before the payment; without this the test could pass without
        // meeting its own case.
        Assert.Equal(0, w.WeaponRecords.weaponStatus[3].watchedVideos);

        w.FramesUntil(() => w.WeaponRecords.weaponStatus[3].watchedVideos == 1);
        // The extra second leaves time for a wrong payment to the focused weapon to show itself.
        w.Seconds(1f);
        Assert.Equal(0, w.WeaponRecords.weaponStatus[1].watchedVideos);
        Assert.Equal("1/3", hotdog.videoLb!.Text);
        // The shop's label follows the focus, so it shows none of the 500 for slot 1, while the
        // paid weapon's own label shows 1/3.
        Assert.Equal("0/500", shop.videoLb!.Text);
        Assert.Same(other.Weapon, shop.selectedWeapon);
    }

    [Fact]
    public void AVideoWatchedTowardAWeaponThatStaysLockedIsOnDiskAtOnce()
    {
        using var w = ShopTests.World();
        var shop = ShopTests.OpenShop(w);
        w.Tap(shop.guns[3]!.SceneObject);
        w.WatchVideo(shop.videoBt!);
        w.FramesUntil(() => w.WeaponRecords.weaponStatus[3].watchedVideos == 1);
        Assert.False(w.WeaponRecords.weaponStatus[3].owned);
        // The video count is saved on its own, without waiting for the unlock, so quitting after
        // one of three videos does not lose it.
        Assert.False(w.WeaponRecords.dirty);
        Assert.Contains("{\"weapon_id\":\"Weapon_03\",\"owned\":false,\"watchedVideos\":1}", OnDisk(w.WeaponFile));
    }
}
