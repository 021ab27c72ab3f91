using System.Text.Json;
using ConfigClassExport;

namespace Assets.Scripts.Manager
{
    /// <summary>
    /// Finds and reads the configuration asset. A failure comes back as one English sentence naming
    /// the file, the position in it and the cause, fit for the splash screen. A table the file
    /// leaves out comes back as null (not as an empty table), so the checker can name it.
    /// </summary>
    internal static class ConfigAssetReader
    {
        // The shipped file is a few hundred kilobytes; a file past this is not a configuration.
        private const long MaxBytes = 64L << 20;

        private static readonly string[] Extensions = { ".json", ".txt", "" };

        public static ConfigData? Read(string resourcePath, out string? fault)
        {
            fault = null;
            string? file = Find(resourcePath);
            if (file == null)
            {
                fault = $"The game data file {Resources.FullPath(resourcePath + ".json") ?? resourcePath} is missing.";
                return null;
            }
            if (RegularFile.TryRead(file, MaxBytes, out byte[] bytes, out string? refused) != RegularFile.Outcome.Read)
            {
                fault = $"The game data file {file} cannot be read: {refused}.";
                return null;
            }
            int invalid = Utf8Text.FirstInvalidByte(bytes);
            if (invalid >= 0)
            {
                fault = $"The game data file {file} cannot be read: it holds bytes that are not UTF-8 text ({Utf8Text.Where(bytes, invalid)}).";
                return null;
            }
            ConfigData? data;
            try
            {
                data = JsonSerializer.Deserialize<ConfigData>(bytes, Json.Options);
            }
            catch (InvalidOperationException)
            {
                // Valid JSON can still escape half of a surrogate pair ("\ud800"), which no text can hold.
                fault = $"The game data file {file} cannot be read: a text in it holds an escaped lone surrogate.";
                return null;
            }
            catch (JsonException e)
            {
                fault = $"The game data file {file} cannot be read: {Cause(e)} ({Where(e)}).";
                return null;
            }
            catch (NotSupportedException e)
            {
                fault = $"The game data file {file} cannot be read: {e.Message}";
                return null;
            }
            if (data == null)
            {
                fault = $"The game data file {file} holds null instead of the game's tables.";
                return null;
            }
            ClearAbsentTables(bytes, data);
            return data;
        }

        private static string? Find(string resourcePath)
        {
            foreach (string ext in Extensions)
            {
                string? full = Resources.FullPath(resourcePath + ext);
                if (full != null && (File.Exists(full) || Directory.Exists(full))) return full;
            }
            return null;
        }

        // The serializer's message ends with its own path and position; those are given in words instead.
        private static string Cause(JsonException e)
        {
            string m = e.Message;
            int cut = m.IndexOf(" Path: ", StringComparison.Ordinal);
            if (cut < 0) cut = m.IndexOf(" LineNumber: ", StringComparison.Ordinal);
            if (cut >= 0) m = m[..cut];
            // Type names mean nothing to a player; the kind of value does.
            m = m.Replace("System.Int32[]", "a list of whole numbers").Replace("System.String[]", "a list of texts")
                 .Replace("System.Single", "a number").Replace("System.Int32", "a whole number")
                 .Replace("System.String", "a text").Replace("System.Boolean", "true or false");
            return m.TrimEnd('.', ' ');
        }

        private static string Where(JsonException e)
        {
            string at = e.LineNumber is long line ? $"line {line + 1}" : "an unknown line";
            if (e.BytePositionInLine is long column) at += $", column {column + 1}";
            if (!string.IsNullOrEmpty(e.Path) && e.Path != "$") at += $", at {e.Path}";
            return at;
        }

        // Every table has a default so code never meets null, but a table the file does not name is a fault, not an empty table.
        private static void ClearAbsentTables(byte[] bytes, ConfigData data)
        {
            var present = new HashSet<string>(StringComparer.Ordinal);
            var reader = new Utf8JsonReader(bytes, new JsonReaderOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
            if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject) return;
            while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
            {
                present.Add(reader.GetString()!);
                reader.Read();
                reader.Skip();
            }
            if (!present.Contains(nameof(ConfigData.ArmsConfigList))) data.ArmsConfigList = null!;
            if (!present.Contains(nameof(ConfigData.BattleConfigList))) data.BattleConfigList = null!;
            if (!present.Contains(nameof(ConfigData.BossConfigList))) data.BossConfigList = null!;
            if (!present.Contains(nameof(ConfigData.BuffConfigList))) data.BuffConfigList = null!;
            if (!present.Contains(nameof(ConfigData.CarConfigList))) data.CarConfigList = null!;
            if (!present.Contains(nameof(ConfigData.CarUpgradeConfigList))) data.CarUpgradeConfigList = null!;
            if (!present.Contains(nameof(ConfigData.CarUpgradeLeveList))) data.CarUpgradeLeveList = null!;
            if (!present.Contains(nameof(ConfigData.EnemyConfigList))) data.EnemyConfigList = null!;
            if (!present.Contains(nameof(ConfigData.ItemConfigList))) data.ItemConfigList = null!;
            if (!present.Contains(nameof(ConfigData.ItemGroupConfigList))) data.ItemGroupConfigList = null!;
            if (!present.Contains(nameof(ConfigData.LevelConfigList))) data.LevelConfigList = null!;
            if (!present.Contains(nameof(ConfigData.RankingListConfigList))) data.RankingListConfigList = null!;
            if (!present.Contains(nameof(ConfigData.ShopConfigList))) data.ShopConfigList = null!;
            if (!present.Contains(nameof(ConfigData.SuperWeaponConfigList))) data.SuperWeaponConfigList = null!;
        }
    }
}
