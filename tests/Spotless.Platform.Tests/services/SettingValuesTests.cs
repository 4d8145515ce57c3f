/*
 * Checks how SettingValues turns stored JSON values into typed settings: a value of the wrong type
 * gives the default, one out of range gives the nearest bound or the default, and both leave a
 * warning. Most cases sit in one table, run by a single theory that reads the value and then looks
 * at the captured log. A separate test covers how often a warning is repeated.
 */
using System.Text.Json;
using Spotless.Platform.Ads;
using Spotless.Platform.Engine;
using Spotless.Platform.Services;
using Spotless.Platform.Tests.Engine;

namespace Spotless.Platform.Tests.Services;

public sealed class SettingValuesTests : WorldTest
{
    /// <summary>
    /// Builds the values straight from JSON text. The name passed first comes back as the
    /// "settings.json: " prefix of each expected warning.
    /// </summary>
    private static SettingValues From(string json)
        => new("settings.json", JsonSerializer.Deserialize<Dictionary<string, JsonElement>>(json)!);

    /// <summary>A stored value, how it is read, what comes out, and what the warning says (empty: no warning).</summary>
    public static TheoryData<string, Func<SettingValues, object>, object, string> Cases => new()
    {
        { "{\"k\": 3}", v => v.GetInt("k", 7, 0, 10), 3, "" },
        { "{\"k\": 12}", v => v.GetInt("k", 7, 0, 10), 10, "\"k\" is 12; it is a whole number from 0 to 10, so 10 is used" },
        { "{\"k\": -5}", v => v.GetInt("k", 7, 0, 10), 0, "so 0 is used" },
        { "{\"k\": 12}", v => v.GetInt("k", 7, 0, 10, OutOfRange.Default), 7, "so 7 is used" },
        { "{\"k\": 2.5}", v => v.GetInt("k", 7), 7, "\"k\" is 2.5; it should be a whole number, so 7 is used" },
        { "{\"k\": 4.0}", v => v.GetInt("k", 7), 4, "" },
        { "{\"k\": 1e12}", v => v.GetInt("k", 7), int.MaxValue, "so 2147483647 is used" },
        { "{\"k\": \"abc\"}", v => v.GetInt("k", 7), 7, "\"k\" is \"abc\"; it should be a whole number" },
        { "{\"k\": 0.5}", v => v.GetFloat("k", 1f, 0.1f, 5f), 0.5f, "" },
        { "{\"k\": 40}", v => v.GetFloat("k", 1f, 0.1f, 5f), 5f, "\"k\" is 40; it is a number from 0.1 to 5, so 5 is used" },
        { "{\"k\": 1e300}", v => v.GetFloat("k", 1f), float.MaxValue, "is 1e300" },
        { "{\"k\": null}", v => v.GetFloat("k", 1f), 1f, "\"k\" is null; it should be a number, so 1 is used" },
        { "{\"k\": true}", v => v.GetBool("k", false), true, "" },
        { "{\"k\": \"yes\"}", v => v.GetBool("k", false), false, "\"k\" is \"yes\"; it should be true or false, so false is used" },
        { "{\"k\": 1}", v => v.GetBool("k", true), true, "it should be true or false, so true is used" },
        { "{\"k\": \"a:b\"}", v => v.GetString("k", "d"), "a:b", "" },
        { "{\"k\": [1]}", v => v.GetString("k", "d"), "d", "\"k\" is [1]; it should be a text in quotes, so \"d\" is used" },
        { "{\"k\": \"SHOW\"}", v => v.GetEnum("k", AdFailure.None), AdFailure.Show, "" },
        { "{\"k\": \"sometimes\"}", v => v.GetEnum("k", AdFailure.None), AdFailure.None,
            "\"k\" is \"sometimes\"; it should be one of \"none\", \"load\", \"show\", so \"none\" is used" },
        { "{\"k\": 2}", v => v.GetEnum("k", AdFailure.Load), AdFailure.Load, "it should be one of" },
        { "{}", v => v.GetInt("k", 7, 0, 10), 7, "" },
    };

    /// <summary>
    /// With the range 0 to 10 and default 7, a stored 12 gives 10, but 7 when OutOfRange.Default is
    /// asked for. 4.0 counts as the whole number 4 while 2.5 does not, and 1e12 is held to
    /// int.MaxValue. A missing key gives the default without a warning, unlike a stored null.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void A_value_of_the_wrong_type_gets_its_default_and_one_out_of_range_its_bound_each_named_in_a_warning(
        string json, Func<SettingValues, object> read, object expected, string warning)
    {
        // The read has to come first, since the warnings checked next are its side effect.
        Assert.Equal(expected, read(From(json)));
        var warnings = Debug.Captured.Where(l => l.Level == LogLevel.Warning).Select(l => l.Text).ToList();
        // An empty expectation means no warning at all. Otherwise the table's text may be just a
        // part of the message, so it is searched for and only the prefix is tied to the start.
        if (warning.Length == 0) Assert.Empty(warnings);
        else Assert.Contains(warnings, w => w.StartsWith("settings.json: ", StringComparison.Ordinal) && w.Contains(warning, StringComparison.Ordinal));
    }

    [Fact]
    public void A_bad_value_read_every_frame_is_named_once_and_again_after_it_changes()
    {
        // The test keeps its own reference to the dictionary, so it can change the stored value
        // under the same SettingValues, as happens when a setting is edited during a run.
        var stored = new Dictionary<string, JsonElement> { ["k"] = JsonSerializer.SerializeToElement("abc") };
        var values = new SettingValues("settings.json", stored);
        for (int i = 0; i < 100; i++) values.GetFloat("k", 1f);
        stored["k"] = JsonSerializer.SerializeToElement(99f);
        // 99 is a valid number and is wrong only against the range 0 to 5, so the bounds are given
        // here. The changed value earns a second warning, which makes 2 for 200 reads.
        for (int i = 0; i < 100; i++) values.GetFloat("k", 1f, 0f, 5f);

        Assert.Equal(2, Debug.Captured.Count(l => l.Level == LogLevel.Warning));
    }
}
