/*
 * Checks how the language is picked at a start, where the choice is kept and how numbers are
 * grouped. The language, the settings and the store are reached through static members, so each
 * test runs inside its own GameTestHost, and StartNewRun imitates a restart by resetting that
 * state while keeping the data folder. A later Words.Start then has only the stored choice and the
 * given locale to go by.
 */
using Microsoft.Data.Sqlite;
using TeenPatti.Game.Account;
using TeenPatti.Game.Config;
using TeenPatti.Game.Tests.Support;
using TeenPatti.Game.Text;

namespace TeenPatti.Game.Tests.Language;

/// <summary>
/// Which language the game starts in (the one kept, or at the first start the system's, which is
/// then kept in the store beside the six keys of old), and how it writes numbers in each.
/// </summary>
[Collection(GameCollection.Name)]
public sealed class LanguageChoiceTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each test case, so each has its own host, disposed after
    /// it.
    /// </summary>
    private readonly GameTestHost game = new();

    /// <summary>
    /// The language part must be exactly "hi", in either case; country, encoding and modifier do
    /// not matter. "hin_IN" therefore gives English, as do an empty and a null locale.
    /// </summary>
    [Theory]
    [InlineData("hi_IN.UTF-8", "hi")]
    [InlineData("hi_IN", "hi")]
    [InlineData("hi", "hi")]
    [InlineData("HI_in.utf8@devanagari", "hi")]
    [InlineData("en_IN.UTF-8", "en")]
    [InlineData("en_GB.UTF-8", "en")]
    [InlineData("C.UTF-8", "en")]
    [InlineData("POSIX", "en")]
    [InlineData("", "en")]
    [InlineData(null, "en")]
    [InlineData("hin_IN", "en")]
    [InlineData("ta_IN.UTF-8", "en")]
    public void The_system_locale_gives_hindi_only_for_hindi(string? locale, string language) =>
        Assert.Equal(language, Words.FromLocale(locale));

    [Fact]
    public void The_first_start_takes_the_system_language_and_keeps_it_for_every_later_start()
    {
        Words.Start("hi_IN.UTF-8");
        Assert.Equal(Words.Hindi, Words.Language);
        Assert.Equal("सेटिंग्स", Words.Of("settings.title"));

        // The second start is given an English locale, so Hindi can only come from the store.
        StartNewRun();
        Words.Start("en_US.UTF-8");
        Assert.Equal(Words.Hindi, Words.Language);

        // A switch by the player must replace the kept language too: the third start is given a
        // Hindi locale and still has to come up in English.
        Words.Switch(Words.English);
        StartNewRun();
        Words.Start("hi_IN.UTF-8");
        Assert.Equal(Words.English, Words.Language);
        Assert.Equal("Settings", Words.Of("settings.title"));
    }

    [Fact]
    public void The_choice_is_a_row_of_the_settings_table_and_the_six_keys_keep_their_names_and_types()
    {
        LocalStore.SetInt(StoreKeys.Diamond, 100);
        LocalStore.SetString(StoreKeys.Date, "02-01-2027");
        Words.Start("hi_IN.UTF-8");
        // Closed before the test opens the same file through a connection of its own.
        LocalStore.Close();

        using var connection = new SqliteConnection($"Data Source={Path.Combine(GameSettings.Current.DataFolder, LocalStore.FileName)}");
        connection.Open();
        using var settings = connection.CreateCommand();
        settings.CommandText = "SELECT value FROM settings WHERE name = 'language';";
        Assert.Equal("hi", settings.ExecuteScalar());
        using var entries = connection.CreateCommand();
        entries.CommandText = "SELECT key, typeof(value) FROM entries ORDER BY key;";
        using var reader = entries.ExecuteReader();
        var rows = new List<string>();
        while (reader.Read())
        {
            rows.Add(reader.GetString(0) + ":" + reader.GetString(1));
        }

        // Only the two keys set above are there: the language has added no entry, and the number
        // is still stored as an integer.
        Assert.Equal(["Date:text", "diamond:integer"], rows);
    }

    [Fact]
    public void A_kept_language_the_game_does_not_know_is_replaced_by_the_system_one()
    {
        // Written straight to the settings, because Words.Switch would refuse an unknown language.
        PlayerSettings.Language = "xx";
        Words.Start("hi_IN.UTF-8");
        Assert.Equal(Words.Hindi, Words.Language);
        Assert.Equal(Words.Hindi, PlayerSettings.Language);
    }

    [Fact]
    public void Switching_to_a_language_without_texts_is_refused_and_changes_nothing()
    {
        Assert.Throws<ArgumentException>(() => Words.Switch("fr"));
        Assert.Equal(Words.English, Words.Language);
        // Null means that no choice was stored, so a later start would still follow the system.
        Assert.Null(PlayerSettings.Language);
    }

    [Fact]
    public void A_language_change_is_told_once_and_a_switch_to_the_same_language_tells_nothing()
    {
        var told = 0;
        Words.LanguageChanged += () => told++;
        Words.Switch(Words.Hindi);
        // The repeated switch must leave the count at 1.
        Words.Switch(Words.Hindi);
        Assert.Equal(1, told);
        Words.Switch(Words.English);
        Assert.Equal(2, told);
    }

    /// <summary>
    /// In Hindi the last three digits form a group and the rest go in pairs: 12345678 splits into
    /// 678, 45, 23 and 1, giving 1,23,45,678. The two styles first differ at 100000.
    /// </summary>
    [Theory]
    [InlineData(0, "0", "0")]
    [InlineData(999, "999", "999")]
    [InlineData(1000, "1,000", "1,000")]
    [InlineData(100000, "100,000", "1,00,000")]
    [InlineData(12345678, "12,345,678", "1,23,45,678")]
    [InlineData(-2500000, "-2,500,000", "-25,00,000")]
    [InlineData(int.MaxValue, "2,147,483,647", "2,14,74,83,647")]
    public void Numbers_are_grouped_in_thousands_in_english_and_in_lakhs_and_crores_in_hindi(long value, string english, string hindi)
    {
        Assert.Equal(english, Words.Number(value));
        Words.Switch(Words.Hindi);
        Assert.Equal(hindi, Words.Number(value));
    }

    public void Dispose() => game.Dispose();

    private static void StartNewRun()
    {
        // Read before the reset and handed to the new settings, so the next start finds the same
        // store.
        var folder = GameSettings.Current.DataFolder;
        ProcessState.Reset();
        GameSettings.Current = new GameSettings { DataFolder = folder };
    }
}
