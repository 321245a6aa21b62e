/*
 * Result codes passed to a review request's callback; UnsupportedStoreReview answers NotSupported.
 */
namespace GoblinHouse.Engine.Services;

public enum ReviewErrorCode
{
    NoError = 0,
    StoreNotFound = 1,
    ErrorRequestingFlow = 2,
    ErrorLaunchingFlow = 3,
    NotSupported = 4,
}
