namespace Localization;

/// <summary>Called after a language table has been loaded, so texts can be read again.</summary>
public delegate void ChageLangText();
