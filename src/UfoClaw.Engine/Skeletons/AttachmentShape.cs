/*
 * Names the kinds of shape, text included, for an attachment.
 */
namespace UfoClaw.Engine;

public enum AttachmentShape
{
    Circle,
    Ring,
    Ellipse,
    Box,
    RoundedBox,
    Triangle,
    Line,
    Text,
}
