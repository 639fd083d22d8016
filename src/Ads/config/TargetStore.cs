namespace VexoSubmodules.VexoCommon.StoreImplementations.Stores;

/// <summary>
/// The store this build targets, fixed when the app is built: the MSBuild property TargetStore
/// (STORE_GOOGLEPLAY unless set, for example <c>-p:TargetStore=STORE_APPSTORE</c>) becomes a compile constant.
/// </summary>
public static class TargetStore
{
#if STORE_GOOGLEPLAY
    public static StoreId StoreId => StoreId.STORE_GOOGLEPLAY;
#elif STORE_APPSTORE
    public static StoreId StoreId => StoreId.STORE_APPSTORE;
#elif STORE_AMAZON
    public static StoreId StoreId => StoreId.STORE_AMAZON;
#elif STORE_HUAWEI
    public static StoreId StoreId => StoreId.STORE_HUAWEI;
#elif STORE_YANDEX
    public static StoreId StoreId => StoreId.STORE_YANDEX;
#elif STORE_CRAZY
    public static StoreId StoreId => StoreId.STORE_CRAZY;
#elif STORE_PIX
    public static StoreId StoreId => StoreId.STORE_PIX;
#elif STORE_DISTRIBUTION
    public static StoreId StoreId => StoreId.STORE_DISTRIBUTION;
#else
#error The TargetStore build property must name a store: STORE_GOOGLEPLAY, STORE_APPSTORE, STORE_AMAZON, STORE_HUAWEI, STORE_YANDEX, STORE_CRAZY, STORE_PIX or STORE_DISTRIBUTION.
#endif
}
