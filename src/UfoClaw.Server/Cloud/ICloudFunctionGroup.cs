namespace UfoClaw.Server.Cloud;

/// <summary>The cloud functions of one feature area; each group registers its own names.</summary>
internal interface ICloudFunctionGroup
{
    void Register(CloudFunctionRegistry registry);
}
