# Makes the downloadable builds on Windows: the twin of build/publish.sh, with the same folders and
# archives (a .zip for every platform here, since Windows has no tar.gz tool built in before 10).
#
#   pwsh build/publish.ps1 [-Out DIR] [-Rids linux-x64,win-x64,osx-arm64]
param(
    [string]$Out = "",
    [string[]]$Rids = @("linux-x64", "win-x64", "osx-arm64")
)
$ErrorActionPreference = "Stop"
$root = Resolve-Path (Join-Path $PSScriptRoot "..")
if ($Out -eq "") { $Out = Join-Path $root "out/release" }
New-Item -ItemType Directory -Force -Path $Out | Out-Null
$props = Get-Content (Join-Path $root "Directory.Build.props") -Raw
if ($props -notmatch "<Version>([^<]+)</Version>") { throw "publish: no <Version> in Directory.Build.props" }
$version = $Matches[1]
$known = @{ "linux-x64" = @("libraylib.so", "./WhiskerHavoc"); "win-x64" = @("raylib.dll", "WhiskerHavoc.exe"); "osx-arm64" = @("libraylib.dylib", "./WhiskerHavoc") }

foreach ($rid in $Rids) {
    if (-not $known.ContainsKey($rid)) { Write-Error "publish: unknown RID '$rid' (linux-x64 win-x64 osx-arm64)"; exit 2 }
    $name = "WhiskerHavoc-$version-$rid"
    $dir = Join-Path $Out $name
    if (Test-Path $dir) { Remove-Item -Recurse -Force $dir }
    Write-Host "publish: $name"
    # Compiled ahead of time (ReadyToRun): the first frame comes sooner than with the JIT alone. Its own
    # intermediate folders, so a publish never disturbs the working tree's builds.
    dotnet publish (Join-Path $root "src/WhiskerHavoc") -c Release -r $rid --self-contained `
        -p:PublishReadyToRun=true -p:DebugType=none -p:GenerateDocumentationFile=false `
        --artifacts-path (Join-Path $Out ".build") -o $dir --nologo -v quiet
    if ($LASTEXITCODE -ne 0) { throw "publish: dotnet publish failed for $rid" }
    $native, $start = $known[$rid]
    if (-not (Test-Path (Join-Path $dir $native))) { throw "publish: $rid build has no $native" }
    (Get-Content (Join-Path $root "build/README-release.txt") -Raw).Replace("@VERSION@", $version).Replace("@RID@", $rid).Replace("@START@", $start) |
        Set-Content -NoNewline (Join-Path $dir "README.txt")
    Copy-Item (Join-Path $root "assets/THIRD-PARTY.md") (Join-Path $dir "THIRD-PARTY.md")
    $zip = Join-Path $Out "$name.zip"
    if (Test-Path $zip) { Remove-Item -Force $zip }
    Compress-Archive -Path $dir -DestinationPath $zip
    Write-Host "publish: $zip"
}
