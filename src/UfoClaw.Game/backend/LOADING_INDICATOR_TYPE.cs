namespace UfoClaw.Backend;

/// <summary>Which animation the loading indicator plays.</summary>
public enum LOADING_INDICATOR_TYPE
{
    DEFAULT = 0,
    VETERAN = 1,
}
