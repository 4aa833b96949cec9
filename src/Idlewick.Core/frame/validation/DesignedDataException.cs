/// <summary>The designed data the game ships is damaged: every error found, each naming its file and key.</summary>
public sealed class DesignedDataException(IReadOnlyList<string> errors)
    : Exception(errors.Count == 1 ? errors[0] : $"{errors.Count} errors in the designed data; the first: {errors[0]}")
{
    public IReadOnlyList<string> Errors { get; } = errors;
}
