/*
 * Adds a required boolean to the withdrawals table, and takes it away again on the way down.
 */
using Microsoft.EntityFrameworkCore.Migrations;

#nullable disable

namespace Server.Storage.Migrations.Postgres
{
    /// <inheritdoc />
    public partial class RefundAcknowledged : Migration
    {
        /// <inheritdoc />
        protected override void Up(MigrationBuilder migrationBuilder)
        {
            // The column allows no nulls, so the default fills the rows already there: a payout
            // refused earlier starts as not acknowledged.
            migrationBuilder.AddColumn<bool>(
                name: "RefundAcknowledged",
                table: "withdrawals",
                type: "boolean",
                nullable: false,
                defaultValue: false);
        }

        /// <inheritdoc />
        protected override void Down(MigrationBuilder migrationBuilder)
        {
            // Dropping the column loses the acknowledgements; applying Up again starts every row
            // at false.
            migrationBuilder.DropColumn(
                name: "RefundAcknowledged",
                table: "withdrawals");
        }
    }
}
