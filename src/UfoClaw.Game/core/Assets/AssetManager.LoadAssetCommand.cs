using System.Collections;

namespace UfoClaw.Core;

public sealed partial class AssetManager
{
    /// <summary>One batch of assets to download and load, with its own copy of the references.</summary>
    public sealed class LoadAssetCommand
    {
        private readonly AssetManager m_manager;
        private readonly List<AssetReference> m_assetList = [];
        private readonly List<string> m_downloadableKeyList = [];
        private readonly Action? m_onLoadedCallback;

        public LoadAssetCommand(AssetManager manager, IReadOnlyList<AssetReference> assetList, bool checkDefaultAsset, Action? onLoadedCb)
        {
            m_manager = manager;
            m_onLoadedCallback = onLoadedCb;
            // An empty batch measures nothing, not even the default labels.
            if (assetList.Count == 0) return;
            m_assetList.AddRange(assetList);
            if (checkDefaultAsset)
            {
                foreach (var label in manager.m_defaultLabelAssetList)
                    if (!string.IsNullOrEmpty(label.labelString)) m_downloadableKeyList.Add(label.labelString);
            }
            foreach (var r in m_assetList) m_downloadableKeyList.Add(r.AssetGUID);
        }

        /// <summary>The keys whose download is measured and made: the default labels (when asked for), then every reference.</summary>
        public IReadOnlyList<string> DownloableKeyList => m_downloadableKeyList;

        public IReadOnlyList<AssetReference> AssetList => m_assetList;

        /// <summary>Requests every asset (a reference listed twice is requested and counted twice) and calls back when all are loaded.</summary>
        public IEnumerator LoadAssetCoroutine()
        {
            if (m_assetList.Count == 0)
            {
                m_onLoadedCallback?.Invoke();
                yield break;
            }
            int loaded = 0;
            foreach (var reference in m_assetList)
            {
                m_manager.RequestAsset(reference);
                m_manager.StartRoutine(m_manager.WaitUntilAssetLoaded(reference.AssetGUID, () => loaded++));
            }
            while (loaded < m_assetList.Count) yield return null;
            m_onLoadedCallback?.Invoke();
        }
    }
}
