/*
 * Writes one "profile" member into a JSON object that the caller already has open: null without
 * profile data, otherwise an object of figures read from PlayerDataManager at the moment of the
 * call.
 */
using System.Text.Json;

/// <summary>The profile's figures in the run report (null before a profile exists).</summary>
public static class ProfileReport
{
    public static void Write(Utf8JsonWriter w)
    {
        var data = PlayerDataManager.Instance._Data;
        if (data == null)
        {
            w.WriteNull("profile");
            return;
        }
        w.WriteStartObject("profile");
        w.WriteNumber("money", data._Money);
        w.WriteNumber("diamonds", data._Diamonds);
        w.WriteNumber("level", data._LevelConfig?.level ?? 0);
        w.WriteNumber("exp", data._Exp);
        w.WriteNumber("stage", data._BattleMapLevel?.battleId ?? 0);
        w.WriteNumber("gasoline", data._Gasoline);
        w.WriteNumber("gasolineMax", data._GasolineMax);
        // The tag must be a valid index before GetSelectCarData is called: with three cars, -1 or
        // 3 reports 0, and so does a car without configuration.
        bool hasSelection = data._SelectTag >= 0 && data._SelectTag < data._CarDataList.Count;
        w.WriteNumber("selectedCar", hasSelection ? data.GetSelectCarData()._CarConfig?.iD ?? 0 : 0);
        int owned = 0;
        foreach (var car in data._CarDataList) if (car.HaveState) owned++;
        w.WriteNumber("ownedCars", owned);
        w.WriteNumber("pendingRewards", data._RewardConfig.Count);
        w.WriteEndObject();
    }
}
