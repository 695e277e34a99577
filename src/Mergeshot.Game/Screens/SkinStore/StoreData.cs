/*
 * Reads and writes go straight to the preference store, so a list changed in place must be
 * assigned back to be saved.
 */
namespace Mergeshot.Game.PlayerData;

/// <summary>The skin store's stored values.</summary>
public sealed partial class GlobalDataHandler
{
    public int storeCost
    {
        get => ReadInt(PrefKeys.StoreCost, 500, min: 500);
        set => store.SetInt(PrefKeys.StoreCost, value);
    }

    public int selectedSkin
    {
        get => store.GetInt(PrefKeys.SelectedSkin, 1);
        set => store.SetInt(PrefKeys.SelectedSkin, value);
    }

    public List<int> unlockedSkins
    {
        // With no key stored, only skin 1 is owned; unlocking skin 4 then stores 1 and 4.
        get => store.HasKey(PrefKeys.UnlockedSkins)
            ? SkinList.Decode(store.GetString(PrefKeys.UnlockedSkins), Scene.Log)
            : [1];
        set => store.SetString(PrefKeys.UnlockedSkins, SkinList.Encode(value));
    }
}
