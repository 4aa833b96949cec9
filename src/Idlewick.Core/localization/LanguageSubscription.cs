namespace Localization;

/// <summary>
/// A window's or a meter's callback on the language notice, held from the component's start to its
/// destruction: it is subscribed to the single instance when made, and leaves that same instance
/// when disposed, once however often it is disposed.
/// </summary>
public sealed class LanguageSubscription : IDisposable
{
    private readonly ChageLangText _callback;
    private bool _left;

    private LanguageSubscription(LocalizationManager texts, ChageLangText callback)
    {
        (Texts, _callback) = (texts, callback);
        texts.OnLanguageChanged += callback;
    }

    /// <summary>The manager subscribed to, whose texts the holder reads.</summary>
    public LocalizationManager Texts { get; }

    /// <summary>Subscribes <paramref name="callback"/> to the single instance's notice.</summary>
    public static LanguageSubscription To(ChageLangText callback) => new(LocalizationManager.instance, callback);

    public void Dispose()
    {
        if (_left) return;
        _left = true;
        Texts.OnLanguageChanged -= _callback;
    }
}
