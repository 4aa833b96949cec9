/// <summary>Holder of the categories of goods.</summary>
public static class ResourceCategories
{
    public enum ResourceCategory
    {
        /// <summary>No category; the storage windows read it as "all".</summary>
        noCategory = 0,

        /// <summary>Raw goods made by extracting buildings.</summary>
        extracted = 1,

        /// <summary>Intermediate goods.</summary>
        processed = 2,

        /// <summary>Finished items.</summary>
        item = 3,
    }
}
