using System.Text.Json;
using System.Text.RegularExpressions;
using Idlewick.Runtime;
using Idlewick.Tests.Support;

namespace Idlewick.Tests.Ui;

/// <summary>The managers' designed looks agree with what their texts say of them.</summary>
public sealed partial class ManagerLookTests
{
    [GeneratedRegex(@"\b(She|Her|her|she)\b")]
    private static partial Regex SaidOfAWoman();

    [GeneratedRegex(@"\b(He|His|his|he|him)\b")]
    private static partial Regex SaidOfAMan();

    // "She grew up among the timber stacks…": the description's pronoun and the look's gender must
    // agree (no moustache on Marta Glenn, no stubble on Lady Morwen); one without a pronoun says nothing.
    [Fact]
    public void Every_manager_described_as_he_or_she_looks_a_man_or_a_woman()
    {
        var book = ManagerLookBook.Read(FileDataAssets.BesideProgram());
        var english = JsonDocument.Parse(File.ReadAllText(Path.Combine(FixtureAssets.ShippedRoot, "Language", "en_US.json")))
            .RootElement.GetProperty("items").EnumerateArray()
            .ToDictionary(i => i.GetProperty("key").GetString()!, i => i.GetProperty("value").GetString()!);
        var wrong = new List<string>();
        foreach (var look in book.looks)
        {
            var text = english["character_description_" + look.charactersID];
            var (woman, man) = (SaidOfAWoman().IsMatch(text), SaidOfAMan().IsMatch(text));
            if (woman && look.gender != LookGender.Woman || man && look.gender != LookGender.Man) wrong.Add($"manager {look.charactersID} ({look.gender}): {text}");
        }
        Assert.Empty(wrong);
    }
}
