/*
 * Checks when holders of the language notice hear a change and when they stop, first with bare
 * subscriptions and then with the income meter as a destroyed component. Both tests load a game
 * and run a frame before using LocalizationManager.instance.
 */
using Idlewick.Tests.Support;
using Localization;

namespace Idlewick.Tests.Localization;

/// <summary>The language notice held by a component from its start to its destruction.</summary>
public sealed class LanguageSubscriptionTests
{
    [Fact]
    public void A_subscription_hears_every_load_until_it_is_disposed_and_a_second_dispose_leaves_other_holders_alone()
    {
        using var game = new TestGame().Load();
        game.Host.RunFrames(1);
        var (first, second) = (0, 0);
        void Count() => first++;
        var held = LanguageSubscription.To(Count);
        using var other = LanguageSubscription.To(() => second++);
        // Shares its handler with held, so a second Dispose of held that removed by handler would
        // silence this one too.
        var same = LanguageSubscription.To(Count);

        LocalizationManager.instance.LanguageChanged(LocalizationManager.French);
        held.Dispose();
        held.Dispose();
        LocalizationManager.instance.LanguageChanged(LocalizationManager.Russian);

        Assert.Same(LocalizationManager.instance, held.Texts);
        // French reaches held, same and other, giving (2, 1); Russian reaches same and other,
        // giving (3, 2).
        Assert.Equal((3, 2), (first, second));
        same.Dispose();
    }

    [Fact]
    public void A_destroyed_income_meter_no_longer_rewrites_its_text_when_the_language_changes()
    {
        using var game = new TestGame().Load();
        game.Host.RunFrames(1);
        var meter = IncomeMeter.instance;
        var text = meter.incomeText!;
        LocalizationManager.instance.LanguageChanged(LocalizationManager.Russian);
        var russian = text.text;

        meter.gameObject.Destroy();
        game.Host.RunFrames(1);
        // A meter still subscribed would rewrite the Russian text in English here.
        LocalizationManager.instance.LanguageChanged(LocalizationManager.English);

        Assert.Equal("+0/с", russian);
        Assert.Equal(russian, text.text);
        Assert.Empty(game.Log.Errors);
    }
}
